/*
 * Checks the menu's language switch by loading the whole menu, or a scene with one label, through
 * MenuRun and reading back label texts, flags and saved preferences. The choice saved under
 * PrefKeys.DilSec is 1 for Turkish and 2 for English. A run keeps its preferences across Load, so
 * a test sets them first when the start has to see them. Two index bases meet here: Labels counts
 * from 0, while the component's text slots are named from 1.
 */
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Game.Scenes;
using Devriye.Game.Tests.Promo;
using Devriye.Platform;

namespace Devriye.Game.Tests.Languages;

public class LanguageMenuTests
{
    private const string Button = "MenuCanvas/LanguageButton";

    private static Devriye.Game.Languages.Language Lang(MenuRun run) => run.Obj(Button).GetComponent<Devriye.Game.Languages.Language>()!;

    /// <summary>
    /// Compares only the first FilledCount labels, which is the length of both columns; Labels may
    /// be longer, and indexing the column further would run past its end. A mismatch at index 0 is
    /// reported as text1.
    /// </summary>
    private static void AssertColumn(MenuRun run, string[] column)
    {
        var labels = Lang(run).Labels;
        for (int i = 0; i < MenuTexts.FilledCount; i++)
            Assert.True(column[i] == labels[i]!.text, $"text{i + 1}: expected \"{column[i]}\", found \"{labels[i]!.text}\"");
    }

    /// <summary>
    /// Both flag objects are checked, so a switch that shows the new flag without hiding the old
    /// one fails.
    /// </summary>
    private static void AssertFlag(MenuRun run, bool english)
    {
        Assert.Equal(english, run.Obj(Button + "/EN").ActiveSelf);
        Assert.Equal(!english, run.Obj(Button + "/TR").ActiveSelf);
    }

    [Fact]
    public void A_first_start_applies_the_scenes_language_and_saves_english()
    {
        var run = new MenuRun();
        run.Load();
        Assert.Equal(2, run.Prefs.GetInt(PrefKeys.DilSec));
        AssertColumn(run, MenuTexts.English);
        AssertFlag(run, english: true);
        // lang is not the saved number: with English on screen and 2 saved, it reads 1.
        Assert.Equal(1f, Lang(run).lang);
        Assert.Equal("FREE MAP", run.Text("MenuCanvas/ModeButtons/FreeDriveButton/Text"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void Pressing_the_button_twice_returns_to_the_first_language_saving_each_time(int saved, bool startsTurkish)
    {
        var run = new MenuRun();
        // For 0 the key stays unset rather than being written as 0, so that row takes the
        // first-start path into English.
        if (saved != 0) run.Prefs.SetInt(PrefKeys.DilSec, saved);
        run.Load();
        var first = startsTurkish ? MenuTexts.Turkish : MenuTexts.English;
        var other = startsTurkish ? MenuTexts.English : MenuTexts.Turkish;
        AssertColumn(run, first);

        run.Click(Button);
        // One press saves the other language: a Turkish start (1) must now hold 2, an English
        // start 1.
        Assert.Equal(startsTurkish ? 2 : 1, run.Prefs.GetInt(PrefKeys.DilSec));
        AssertColumn(run, other);
        AssertFlag(run, english: startsTurkish);

        run.Click(Button);
        Assert.Equal(startsTurkish ? 1 : 2, run.Prefs.GetInt(PrefKeys.DilSec));
        AssertColumn(run, first);
        AssertFlag(run, english: !startsTurkish);

        // The choice survives the next start of the menu.
        run.Load();
        AssertColumn(run, first);
    }

    [Fact]
    public void Switching_to_turkish_resets_the_notice_counter_and_english_leaves_it()
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.TurkceBildiri, 1);
        run.Load();
        // The English start leaves the counter at 1, so the 0 seen after the press comes from the
        // switch and not from loading.
        Assert.Equal(1, run.Prefs.GetInt(PrefKeys.TurkceBildiri));

        run.Click(Button);
        Assert.Equal(0, run.Prefs.GetInt(PrefKeys.TurkceBildiri));
        Assert.Equal("RÜZGARLIK", run.Text("GarageCanvas/Sections/SpoilersButton/Text"));
        Assert.Equal("TOPLAMA", run.Text("MenuCanvas/ModeButtons/CheckpointButton/Text"));

        // Raised to 1 again, because a counter already at 0 could not show whether the English
        // press resets it.
        run.Prefs.SetInt(PrefKeys.TurkceBildiri, 1);
        run.Click(Button);
        Assert.Equal(1, run.Prefs.GetInt(PrefKeys.TurkceBildiri));
    }

    [Fact]
    public void Every_label_of_the_table_is_its_own_label_and_the_last_two_keep_the_scenes_text()
    {
        var run = new MenuRun();
        run.Load();
        var labels = Lang(run).Labels;
        Assert.All(labels, l => Assert.NotNull(l));
        // A label wired into two slots would make the distinct count smaller than the length.
        Assert.Equal(labels.Length, labels.Distinct().Count());
        // Each round reads before it presses, so the first sees the English start and the second
        // the Turkish menu.
        for (int press = 0; press < 2; press++)
        {
            Assert.Equal("PARKING", labels[54]!.text);
            Assert.Equal("CHECKPOINT", labels[55]!.text);
            run.Click(Button);
        }
    }

    [Fact]
    public void The_labels_of_the_open_menu_windows_are_visible_and_translated()
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.DilSec, 1);
        run.Load();
        run.Click("MenuCanvas/FreeCoinsButton");
        Assert.True(run.Shown("PopupCanvas/DailyRewards/Panel/Window/text32"));
        Assert.Equal("GUNLUK ALTIN KAZAN", run.Text("PopupCanvas/DailyRewards/Panel/Window/text32"));
        Assert.Equal("Gün 3", run.Text("PopupCanvas/DailyRewards/Panel/Window/Day3Button/text35"));
        Assert.Equal("Hayır Teşekkürler", run.Text("PopupCanvas/InstagramWindow/Window/NoButton/Text"));
        Assert.Equal("Bedava Altın", run.Text("MenuCanvas/FreeCoinsButton/Text"));
    }

    private static Devriye.Game.Languages.Language Fixture(MenuRun run, float lang, out TextLabel label)
    {
        // A lambda cannot capture an out parameter, so the label passes through a local. Both
        // locals stay null until the scene's builder has run, which is why they are read only
        // after Load.
        TextLabel? made = null;
        Devriye.Game.Languages.Language? component = null;
        run.Engine.Scenes.Register("LangFixture", scene =>
        {
            var o = scene.CreateObject("Language");
            made = o.AddChild("text1").AddComponent<TextLabel>();
            made.text = "as built";
            component = o.AddComponent<Devriye.Game.Languages.Language>();
            component.lang = lang;
            component.text[1] = made;
        });
        run.Load("LangFixture");
        label = made!;
        return component!;
    }

    [Fact]
    public void A_scene_language_other_than_the_two_keeps_the_scenes_texts_and_saves_nothing()
    {
        var run = new MenuRun();
        var l = Fixture(run, 5, out var label);
        l.languageChange();
        Assert.Equal("as built", label.text);
        // HasKey shows that nothing was written at all, not even a 0.
        Assert.False(run.Prefs.HasKey(PrefKeys.DilSec));
        Assert.Equal(5f, l.lang);
    }

    [Fact]
    public void A_scene_language_of_two_becomes_english_for_the_first_press()
    {
        var run = new MenuRun();
        var l = Fixture(run, 2, out var label);
        Assert.Equal("as built", label.text);
        // Loading turns 2 into 0 and leaves the label alone; only the press writes the English
        // text and saves 2.
        Assert.Equal(0f, l.lang);
        l.languageChange();
        Assert.Equal("LANGUAGE", label.text);
        Assert.Equal(2, run.Prefs.GetInt(PrefKeys.DilSec));
    }

    [Fact]
    public void The_label_paths_match_the_table()
    {
        Assert.Equal(56, GarageScene.LanguageLabelPaths.Length);
        // AssertColumn indexes either column up to FilledCount, so both must have that length.
        Assert.Equal(MenuTexts.FilledCount, MenuTexts.Turkish.Length);
        Assert.Equal(MenuTexts.FilledCount, MenuTexts.English.Length);
    }
}
