/*
 * Compares two menu runs with equal preferences apart from the language: one switched by the
 * button, one started in the target language. Menu prepares a run, Texts takes a snapshot of its
 * visible labels, and Differences compares two snapshots. The comparison is made on the plain menu
 * first and then on every settings tab listed in the test, with both runs clicked through the same
 * steps.
 */
using Devriye.Game.Kit;
using Devriye.Game.Tests.Promo;
using Devriye.Platform;

namespace Devriye.Game.Tests.Languages;

/// <summary>
/// The menu's language button changes every text of the menu at once: after the switch each label on
/// the screen, and each of a window opened after it, reads as it does in a menu that started in that language.
/// </summary>
public class LanguageSwitchTests
{
    private static Dictionary<string, string> Texts(MenuRun run)
    {
        var all = new Dictionary<string, string>();
        // Keyed by object path, so the same label can be matched across runs. Labels in the world
        // or under an inactive object are left out.
        foreach (var l in run.Scene.FindComponents<TextLabel>())
            if (!l.inWorld && l.Object.ActiveInHierarchy) all[l.Object.Path] = l.text;
        return all;
    }

    private static MenuRun Menu(int dilSec, int xp)
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.DilSec, dilSec);
        run.Prefs.SetInt(PrefKeys.IlkDefaCoin, 1);
        run.Prefs.SetInt(PrefKeys.DispatchXp, xp);
        run.Load();
        return run;
    }

    [Theory]
    [InlineData(2, 1, 0)]
    [InlineData(1, 2, 0)]
    [InlineData(2, 1, 2500)]
    public void EveryMenuTextFollowsTheSwitchAsAFreshStartWouldShowIt(int from, int to, int xp)
    {
        var switched = Menu(from, xp);
        switched.Click("MenuCanvas/LanguageButton");
        switched.Frames(2);
        Assert.Equal(to, switched.Prefs.GetInt(PrefKeys.DilSec));
        var fresh = Menu(to, xp);
        var differ = Differences(fresh, switched);
        foreach (var tab in new[] { "DisplayTab", "SoundTab", "ControlsTab", "AccessibilityTab" })
        {
            foreach (var run in new[] { fresh, switched })
            {
                // Only the first tab needs this click, as the settings screen stays open for the
                // others.
                if (!run.Shown("SettingsCanvas/SettingsScreen")) run.Click("MenuCanvas/SettingsButton");
                run.Click("SettingsCanvas/SettingsScreen/Window/Tabs/" + tab);
            }
            differ.AddRange(Differences(fresh, switched));
        }
        // A label visible on several tabs is reported once for each, so repeats are dropped from
        // the message.
        Assert.True(differ.Count == 0, string.Join("\n", differ.Distinct()));
    }

    private static List<string> Differences(MenuRun fresh, MenuRun switched)
    {
        var want = Texts(fresh);
        var got = Texts(switched);
        var differ = want.Where(kv => !got.TryGetValue(kv.Key, out var g) || g != kv.Value)
            .Select(kv => $"{kv.Key}: \"{(got.TryGetValue(kv.Key, out var g) ? g : "(not shown)")}\" where a fresh start shows \"{kv.Value}\"").ToList();
        // The first pass walks only the fresh run's labels; this one adds those that only the
        // switched run shows.
        differ.AddRange(got.Keys.Where(k => !want.ContainsKey(k)).Select(k => $"{k} shows \"{got[k]}\" where a fresh start shows nothing"));
        return differ;
    }
}
