using System.Globalization;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Game.Missions;
using Devriye.Platform;

namespace Devriye.Game.Flow;

/// <summary>The pause panel's lines: the mode's or mission's briefing again, and this drive's tally, filled as the panel opens.</summary>
public sealed class TallyView : Component
{
    public TextLabel? briefing;
    public TextLabel? stops;
    public TextLabel? drive;

    /// <summary>The scene's briefing, whose line the panel says again.</summary>
    public Briefing? brief;

    protected override void OnEnabled() => Refresh();

    /// <summary>A short way in metres, a longer one in kilometres to a tenth (with a comma in Turkish).</summary>
    public static string Way(float metres, int lang)
    {
        if (!float.IsFinite(metres) || metres < 0f) metres = 0f;
        if (metres < 1000f) return MathF.Floor(metres).ToString("0", CultureInfo.InvariantCulture) + " m";
        string km = (MathF.Floor(metres / 100f) / 10f).ToString("0.0", CultureInfo.InvariantCulture);
        return (lang == 1 ? km.Replace('.', ',') : km) + " km";
    }

    public void Refresh()
    {
        var t = DriveTally.Of(Scene);
        int lang = Prefs.GetInt(PrefKeys.DilSec);
        if (briefing != null) briefing.text = brief?.Line(lang) ?? "";
        if (stops != null) stops.text = string.Format(CultureInfo.InvariantCulture, GameTexts.TallyStops.In(lang), t.Stops, t.Arrests, t.Releases, t.Caught);
        if (drive != null)
        {
            drive.text = string.Format(CultureInfo.InvariantCulture, GameTexts.TallyDrive.In(lang), Way(t.Metres, lang), MathF.Round(t.TopSpeed).ToString("0", CultureInfo.InvariantCulture));
        }
    }
}
