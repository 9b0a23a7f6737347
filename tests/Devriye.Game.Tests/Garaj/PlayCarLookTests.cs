/*
 * Checks that a look saved in the preferences reaches the player's car and officer in other
 * scenes. Each test writes the shop choices to a fresh save, loads a scene and compares materials,
 * child objects and texts with the ShopTables entries or names those choices point to. The garage
 * itself is never entered, so the preferences alone carry the look.
 */
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Garaj;
using Devriye.Platform;

namespace Devriye.Game.Tests.Garaj;

public class PlayCarLookTests
{
    private const string Car = "Cars/test/PoliceCar1";

    /// <summary>Both play scenes and the mission series' menu, each with the path of its car.</summary>
    [Theory]
    [InlineData(SceneNames.OyunYedek, Car)]
    [InlineData(SceneNames.Gorevler, Car)]
    [InlineData(SceneNames.Menu, "GarageRoom/CarStand/PoliceCar")]
    public void The_player_drives_the_car_as_the_garage_left_it_and_walks_as_the_chosen_officer(string scene, string carPath)
    {
        using var g = new GameHarness();
        var p = g.Prefs;
        p.SetInt(PrefKeys.KontrollerFirst, 1);
        p.SetInt(PrefKeys.StartGO, 1);
        p.SetInt(PrefKeys.ArabaRenk, 5);
        p.SetInt(PrefKeys.ArabaCam, 3);
        p.SetInt(PrefKeys.Spoiler, 7);
        // Bonnet 4, left 1 and right 13 are all different, so a sticker read from the wrong key
        // would be caught.
        p.SetInt(PrefKeys.Stickers, 4);
        p.SetInt(PrefKeys.StickersLeft, 1);
        p.SetInt(PrefKeys.StickersRight, 13);
        p.SetInt(PrefKeys.LightColors, 3);
        p.SetString(PrefKeys.PlateText, "34 DEV 34");
        p.SetString(PrefKeys.WindowText1, "POLİS");
        p.SetString(PrefKeys.WindowText2, "155");
        p.SetInt(PrefKeys.CharacterSelect, 2);
        p.SetInt(PrefKeys.Wheels, 11);
        // Everything above must be saved before this call, since the car is dressed from the
        // preferences as the scene starts.
        g.Load(scene);
        g.Run(2);

        var car = g.Scene.FindIncludingInactive(carPath)!;
        // Paint, tint and light choices index their tables directly, so a saved 5 means Paint[5].
        Assert.Equal(ShopTables.Paint[5], car.FindChild("Body")!.GetComponent<MeshRenderer>()!.material!.color);
        Assert.Equal(ShopTables.Tint[3], car.FindChild("Windows")!.GetComponent<MeshRenderer>()!.material!.color);
        Assert.True(car.FindChild("Spoilers/spoiler7")!.ActiveSelf);
        // Counts the active children too, since spoiler7 being shown would not rule out a second
        // one beside it.
        Assert.Equal(1, car.FindChild("Spoilers")!.Children.Count(c => c.ActiveSelf));
        Assert.True(car.FindChild("Stickers/Bonnet/sticker4")!.ActiveSelf);
        Assert.True(car.FindChild("Stickers/Left/sticker1")!.ActiveSelf);
        Assert.True(car.FindChild("Stickers/Right/sticker13")!.ActiveSelf);
        Assert.Equal("34 DEV 34", g.Text(carPath + "/PlateFront/protext"));
        Assert.Equal("34 DEV 34", g.Text(carPath + "/PlateBack/protext2"));
        Assert.Equal("POLİS", g.Text(carPath + "/FrontText/protext"));
        Assert.Equal("155", g.Text(carPath + "/BackText/protext"));
        var lights = car.GetComponent<LightColors>()!;
        // One saved colour drives both the lamps and their lenses, so one of each is sampled.
        Assert.Equal(ShopTables.LightColor[3], lights.Light1!.color);
        Assert.Equal(ShopTables.LightColor[3], lights.LensLight2!.color);

        if (scene == SceneNames.Menu)
        {
            // The stand's car hangs its wheels as the garage's does; the set's holder shows them.
            Assert.True(g.Active(carPath + "/Wheels/Teker11"));
            Assert.False(g.Active(carPath + "/Wheels/Teker0"));
            return;
        }
        // In the play scenes each set has a separate object at every wheel position, so all four
        // must show set 11 and hide set 0.
        foreach (var pos in new[] { "FL", "FR", "BL", "BR" })
        {
            Assert.True(g.Active(Car + "/Wheels/Teker11/" + pos));
            Assert.False(g.Active(Car + "/Wheels/Teker0/" + pos));
        }
        // The mission series keeps the officer in the car.
        if (scene == SceneNames.OyunYedek)
            for (int k = 1; k <= 4; k++) Assert.Equal(k == 3, g.Active("CharacterG/karakter" + k));
        // Outside the garage the shops leave their input fields and lock marks alone.
        Assert.Null(car.GetComponent<SaveField>()!.inputText);
        // Coin is never written above, so it must still read 0: dressing the car neither pays nor
        // charges.
        Assert.Equal(0, p.GetInt(PrefKeys.Coin));
    }

    [Fact]
    public void A_stored_light_colour_of_one_keeps_the_lights_as_built()
    {
        using var g = new GameHarness();
        // A saved 1 is not looked up in the table as 3 is above; the lights keep their white, all
        // four components at 1.
        g.Prefs.SetInt(PrefKeys.LightColors, 1);
        // The choice counts from 0 and the objects from 1, so 2 shows karakter3 in the test above.
        // 9 would need a karakter10, beyond the four officers checked there, and karakter1 is
        // shown instead.
        g.Prefs.SetInt(PrefKeys.CharacterSelect, 9);
        g.Load(SceneNames.OyunYedek);
        var lights = g.Scene.FindIncludingInactive(Car)!.GetComponent<LightColors>()!;
        Assert.Equal(Vector4.One, lights.Light1!.color);
        Assert.True(g.Active("CharacterG/karakter1"));
    }
}
