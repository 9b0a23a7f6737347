/*
 * Checks how the garage car is dressed at the start from the stored keys, with no shop pressed.
 * The setUp callback writes the keys before the run starts, and the tests then read the paint,
 * parts, texts and lock marks. The three cases are an empty store, a store full of choices, and
 * numbers outside the range.
 */
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Garaj;
using Devriye.Platform;

namespace Devriye.Game.Tests.Garaj;

public class ShopDefaultsTests
{
    [Fact]
    public void A_first_run_shows_the_free_default_of_every_shop_and_every_lock_mark()
    {
        using var run = new GarageRun();
        // With nothing stored the selection reads as 0, so these are the free entries: a mid grey
        // paint and a tint of 0.3 opacity.
        Assert.Equal(new Vector4(0.6f, 0.6f, 0.6f, 1), run.Paint);
        Assert.Equal(new Vector4(0, 0, 0, 0.3f), run.Tint);

        var wheels = run.Shop<WheelsSec>();
        Assert.True(wheels.wheelsDef!.ActiveInHierarchy);
        Assert.All(wheels.wheels.Skip(1), w => Assert.False(w!.ActiveSelf));
        Assert.All(run.Shop<Spoilers>().spoiler.Skip(1), s => Assert.False(s!.ActiveSelf));
        // The sticker shops share a base type, so one loop reaches those on the car. Their
        // wheelsDef is expected off, unlike the wheel shop's, because their default is no sticker.
        foreach (var shop in run.Car.GetComponents<StickerShop>())
        {
            Assert.False(shop.wheelsDef!.ActiveSelf);
            Assert.All(shop.wheels.Skip(1).Take(12), s => Assert.False(s!.ActiveSelf));
        }
        Assert.Equal("", run.Shop<SaveField>().protext!.text);
        Assert.Equal("", run.Shop<SaveField>().protext2!.text);
        Assert.Equal("", run.Shop<SaveField2>().protext!.text);
        Assert.Equal("", run.Shop<SaveField3>().protext!.text);
        var lights = run.Shop<LightColors>();
        Assert.Equal(Vector4.One, lights.Light1!.color);
        Assert.Equal(Vector4.One, lights.LensLight2!.color);

        // The stored camber and the sliders must agree at 0, or the first slider move would make
        // the wheel jump.
        Assert.Equal(0f, run.Prefs.GetFloat(PrefKeys.CamberNew));
        Assert.Equal(0f, run.Prefs.GetFloat(PrefKeys.CamberNew2));
        Assert.Equal(0f, wheels.slider1!.value);
        Assert.Equal(0f, wheels.slider2!.value);

        // No item is owned yet, so the marks are on; index 0, the free item, is skipped.
        Assert.All(run.Views.ColorLocked.Skip(1), m => Assert.True(m!.ActiveSelf));
        Assert.All(run.Views.WindowLocked.Skip(1), m => Assert.True(m!.ActiveSelf));
        Assert.All(wheels.WheelLocked.Skip(1), m => Assert.True(m!.ActiveSelf));
    }

    /// <summary>
    /// Only wheel set 6 has its owned key set, yet the other choices come back too: the selection
    /// key alone dresses the car, while the owned key drives the lock mark.
    /// </summary>
    [Fact]
    public void Stored_choices_come_back_on_the_garage_car_at_the_next_start()
    {
        using var run = new GarageRun(setUp: p =>
        {
            p.SetInt(PrefKeys.ArabaRenk, 8);
            p.SetInt(PrefKeys.ArabaCam, 13);
            p.SetInt(PrefKeys.Wheels, 6);
            p.SetInt(PrefKeys.Spoiler, 12);
            p.SetInt(PrefKeys.StickersRight, 9);
            p.SetInt(PrefKeys.LightColors, 4);
            p.SetString(PrefKeys.PlateText, "06 ANK 06");
            p.SetInt(PrefKeys.Member(PrefKeys.WheelN, 6), 1);
        });
        Assert.Equal(ShopTables.Paint[8], run.Paint);
        Assert.Equal(ShopTables.Tint[13], run.Tint);
        var wheels = run.Shop<WheelsSec>();
        Assert.True(wheels.wheels[6]!.ActiveInHierarchy);
        Assert.False(wheels.wheelsDef!.ActiveSelf);
        Assert.False(wheels.WheelLocked[6]!.ActiveSelf);
        Assert.True(run.Shop<Spoilers>().spoiler[12]!.ActiveSelf);
        // Sticker 9 sits at index 8; the wheels and spoilers above use the number itself.
        Assert.True(run.Shop<StickersRight>().wheels[8]!.ActiveSelf);
        Assert.Equal(new Vector4(0, 0, 1, 1), run.Shop<LightColors>().Light2!.color);
        Assert.Equal("06 ANK 06", run.Shop<SaveField>().inputText!.text);
        // The stored plate fills both the input field and the plate on the car.
        Assert.Equal("06 ANK 06", run.Shop<SaveField>().protext2!.text);
    }

    /// <summary>
    /// One row lies above the range and one below it. Such a number must neither throw nor select a
    /// part.
    /// </summary>
    [Theory]
    [InlineData(14, 99)]
    [InlineData(-1, -5)]
    public void A_stored_choice_out_of_range_leaves_the_car_as_built(int paint, int wheels)
    {
        using var run = new GarageRun(setUp: p =>
        {
            p.SetInt(PrefKeys.ArabaRenk, paint);
            p.SetInt(PrefKeys.Wheels, wheels);
            p.SetInt(PrefKeys.Spoiler, wheels);
        });
        // The expected paint is the model's own colour and not a table entry, which shows that the
        // bad number was ignored rather than replaced by 0.
        Assert.Equal(Scenes.PoliceCarModel.PaintWhite, run.Paint);
        Assert.True(run.Shop<WheelsSec>().wheelsDef!.ActiveInHierarchy);
        Assert.All(run.Shop<Spoilers>().spoiler.Skip(1), s => Assert.False(s!.ActiveSelf));
    }
}
