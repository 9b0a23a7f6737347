/*
 * Checks that the play scene's labels take the language saved under PrefKeys.DilSec: 1 gives the
 * Turkish column, 2 the English one, and other tested values leave the texts as built. The tests
 * climb from a bare component with handed-over labels, through LanguageBuilder's lookup by path,
 * to the real play scene. The preference must be set before the scene loads, since these tests
 * have no language button to press afterwards. Columns and path list share one order, so index i
 * in each means the label named text(i + 1).
 */
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Game.Tests.Promo;
using Devriye.Platform;
using Devriye.Game.Scenes.Play;

namespace Devriye.Game.Tests.Languages;

public class LanguageOyunTests
{
    /// <summary>A play-scene stand-in: nineteen labels with the texts the scene gives them.</summary>
    private static TextLabel[] Load(MenuRun run)
    {
        // The array is created outside the builder so that the caller gets the very labels the
        // scene holds; its entries are null until Load has run the builder.
        var labels = new TextLabel[19];
        run.Engine.Scenes.Register("PlayFixture", scene =>
        {
            var o = scene.CreateObject("ButonlarCanvas");
            var l = o.AddComponent<LanguageOyun>();
            for (int i = 0; i < 19; i++)
            {
                labels[i] = o.AddChild("label" + (i + 1)).AddComponent<TextLabel>();
                labels[i].text = "scene " + (i + 1);
            }
            // The component's slots count from 1 and the array from 0, so labels[0] goes to
            // text[1] and labels[18] to text[19].
            for (int k = 1; k <= labels.Length; k++) l.text[k] = labels[k - 1];
        });
        run.Load("PlayFixture");
        return labels;
    }

    [Theory]
    [InlineData(1, "tr")]
    [InlineData(2, "en")]
    [InlineData(0, null)]
    [InlineData(3, null)]
    [InlineData(-1, null)]
    public void The_labels_follow_the_saved_choice_and_stay_as_built_otherwise(int dilSec, string? column)
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.DilSec, dilSec);
        var labels = Load(run);
        var expected = column switch
        {
            "tr" => PlayTexts.Turkish,
            "en" => PlayTexts.English,
            _ => Enumerable.Range(1, 19).Select(i => "scene " + i).ToArray(),
        };
        Assert.Equal(expected, labels.Select(l => l.text).ToArray());
        // The scene only reads the choice: even an unknown value such as 3 or -1 must still be
        // there afterwards.
        Assert.Equal(dilSec, run.Prefs.GetInt(PrefKeys.DilSec));
    }

    [Fact]
    public void The_turkish_column_keeps_its_own_wording()
    {
        Assert.Equal(19, PlayTexts.Turkish.Length);
        Assert.Equal(19, PlayTexts.English.Length);
        // Index 12 is text13. Index 14 shows that the columns are not word-for-word translations:
        // "Puan Ver" stands beside "Yes".
        Assert.Equal("Yükleniyor...", PlayTexts.Turkish[12]);
        Assert.Equal("Puan Ver", PlayTexts.Turkish[14]);
        Assert.Equal("Yes", PlayTexts.English[14]);
    }

    /// <summary>Makes an object for every part of the path that is not there yet.</summary>
    private static SceneObject MakePath(Scene scene, string path)
    {
        var parts = path.Split('/');
        // Existing objects are reused at every level, so paths with a common parent share one
        // branch. Making a new parent each time would leave several objects with the same path.
        var o = scene.FindIncludingInactive(parts[0]) ?? scene.CreateObject(parts[0]);
        foreach (var part in parts.Skip(1)) o = o.FindChild(part) ?? o.AddChild(part);
        return o;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_play_scene_wiring_finds_its_labels_by_path_in_field_order(int dilSec)
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.DilSec, dilSec);
        run.Engine.Scenes.Register("PathFixture", scene =>
        {
            foreach (var path in Scenes.Play.LanguageBuilder.LanguageLabelPaths)
                MakePath(scene, path).AddComponent<TextLabel>().text = "as built";
            // The pause panel starts hidden, as in the game.
            scene.FindIncludingInactive("GameCanvas/pauseEkran")!.SetActive(false);
            // Wiring comes last, when all labels exist and the pause panel is already hidden, so
            // the lookup must also find labels under an inactive parent.
            Scenes.Play.LanguageBuilder.BuildLanguage(scene);
        });
        run.Load("PathFixture");
        var column = dilSec == 1 ? PlayTexts.Turkish : PlayTexts.English;
        // Comparing by index catches two swapped paths, which a mere check that all labels were
        // found would miss.
        for (int i = 0; i < column.Length; i++)
            Assert.Equal(column[i], run.Text(Scenes.Play.LanguageBuilder.LanguageLabelPaths[i]));
        Assert.DoesNotContain(run.Log.Lines, l => l.Contains("not found"));
    }

    [Fact]
    public void The_play_scene_wiring_names_the_labels_it_cannot_find_in_one_line()
    {
        var run = new MenuRun();
        run.Engine.Scenes.Register("EmptyPlay", scene => Scenes.Play.LanguageBuilder.BuildLanguage(scene));
        run.Load("EmptyPlay");
        // Single fails on a second matching line as well as on none, so the missing labels must
        // share one message. Finding text19 in it shows that the list reaches the last label.
        var line = Assert.Single(run.Log.Lines, l => l.Contains("not found"));
        Assert.Contains("text19 " + Scenes.Play.LanguageBuilder.FollowNo, line);
    }

    public static TheoryData<int> SavedChoices() => new() { 1, 2, 0, 7 };

    [Theory]
    [MemberData(nameof(SavedChoices))]
    public void The_real_play_scene_follows_the_saved_choice_and_keeps_its_own_texts_otherwise(int dilSec)
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.DilSec, dilSec);
        run.Prefs.SetInt(PrefKeys.StartGO, 2);
        run.Load(SceneNames.OyunYedek);
        var paths = Scenes.Play.LanguageBuilder.LanguageLabelPaths;
        // Listed in slot order, text1 first. The null holds the place of text12, which the loop
        // skips, so that later entries keep their index.
        string[] asBuilt = ["PAUSED", "Continue", "Retry", "Controls", "Garage", "CONTROL", "CRASH!", "Retry", "Garage", "GREAT!",
            "Continue", null!, "Loading...", "Would you want to rate us?", "Yes", "No thanks",
            "Follow Us on Instagram and Earn 15,000 Coins", "Follow Us", "No thanks"];
        var expected = dilSec switch { 1 => PlayTexts.Turkish, 2 => PlayTexts.English, _ => asBuilt };
        for (int i = 0; i < paths.Length; i++)
        {
            // The finish panels have no garage button of their own.
            if (i == 11) continue;
            Assert.True(expected[i] == run.Text(paths[i]), $"text{i + 1} at {paths[i]}: \"{run.Text(paths[i])}\"");
        }
        // The titles and continue buttons at these two paths must show the same texts as text10
        // and text11.
        Assert.Equal(expected[9], run.Text(Scenes.Play.LanguageBuilder.CheckpointSuccessTitle));
        Assert.Equal(expected[10], run.Text(Scenes.Play.LanguageBuilder.CheckpointSuccessContinue));
        Assert.Equal(dilSec, run.Prefs.GetInt(PrefKeys.DilSec));
    }

    [Fact]
    public void Following_in_the_play_scene_pays_once_and_closes_the_window()
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.Coin, 100);
        // Set before loading, so that the window is already open when the scene has started.
        run.Prefs.SetInt(PrefKeys.Instagramm, 1);
        run.Prefs.SetInt(PrefKeys.StartGO, 2);
        run.Load(SceneNames.OyunYedek);
        Assert.True(run.Shown("GameCanvas/InstagramWindow"));
        run.Click("GameCanvas/InstagramWindow/Window/YesButton");
        Assert.False(run.Shown("GameCanvas/InstagramWindow"));
        // 100 coins plus the 15,000 promised in the window's text.
        Assert.Equal(15100, run.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal(1, run.Prefs.GetInt(PrefKeys.InstagrammOylandi));
    }
}
