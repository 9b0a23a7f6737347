using System.Globalization;
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>
/// The mission series: on start it shows the current mission's content, writes its title, reward and
/// target and moves the player to its start; a won mission advances the counters and plays the next.
/// </summary>
public sealed class LevelsOyun : Component
{
    /// <summary>What every won mission pays into the mission tally, whatever its reward label says.</summary>
    public const int Pay = 400;

    public const int Missions = 20;

    public SceneObject? player;
    public TextLabel? levelBelirt;
    public TextLabel? coin;
    public TextLabel? killedEnemy;
    public SceneObject? loading;
    /// <summary>The missions' content roots "Level1".."Level20".</summary>
    public readonly Numbered<SceneObject> Level = new("Level{0}", 1, Missions);

    /// <summary>The mission table: reward text, target text and the start of the player (null: not moved).</summary>
    public static readonly (string reward, string target, Vector3? start)[] Table =
    [
        ("400", "1 Kill", new Vector3(14.66f, 95.173f, 2277.05f)),
        ("400", "1 Kill", new Vector3(14.66f, 95.173f, 2277.05f)),
        ("400", "0 Kill", null),
        ("400", "0 Kill", new Vector3(35.59f, 95.173f, 1345.41f)),
        ("400", "2 Kill", new Vector3(2022.09f, 95.173f, 298.51f)),
        ("400", "3 Kill", new Vector3(2010.8f, 95.173f, 340.25f)),
        ("400", "3 Kill", new Vector3(2010.8f, 95.173f, 406.7f)),
        ("400", "3 Kill", new Vector3(2014.88f, 95.22f, 464.88f)),
        ("400", "4 Kill", new Vector3(2049.35f, 101.395f, 918.98f)),
        ("400", "4 Kill", new Vector3(2035.93f, 95.29f, 929.9f)),
        ("400", "6 Kill", new Vector3(2035.93f, 95.29f, 929.9f)),
        ("400", "1 Kill", new Vector3(1988.04f, 95.29f, 926.2f)),
        ("400", "3 Kill", new Vector3(2008.17f, 95.29f, 928.49f)),
        ("400", "3 Kill", new Vector3(2083.942f, 105.204f, 927.202f)),
        ("400", "2 Kill", new Vector3(2084.3f, 105.204f, 866.5f)),
        ("400", "7 Kill", new Vector3(2017.82f, 95.29f, 870.434f)),
        ("400", "4 Kill", new Vector3(2035.93f, 95.29f, 929.9f)),
        ("400", "4 Kill", new Vector3(2035.93f, 95.29f, 929.9f)),
        ("300", "4 Kill", new Vector3(2035.93f, 95.29f, 929.9f)),
        ("400", "7 Kill", new Vector3(2035.93f, 95.29f, 929.9f)),
    ];

    /// <summary>The mission that the two counters select: the first k from 1 to 21 that either of them equals.</summary>
    public static int Select(int levelsNew, int levelSec)
    {
        for (int k = 1; k <= Missions + 1; k++)
            if (levelsNew == k || levelSec == k) return k;
        return 0;
    }

    protected override void Start()
    {
        int n = Prefs.GetInt(PrefKeys.LevelsNew);
        if (n == 0) Prefs.SetInt(PrefKeys.LevelsNew, 1);
        else if (n < 0)
        {
            // No mission is numbered so: one the scene started would have nothing in it to do.
            Engine.Log.Info($"missions: progress {n} is no mission; the series goes on from mission 1");
            Prefs.SetInt(PrefKeys.LevelsNew, 1);
        }
        if (Prefs.GetInt(PrefKeys.LevelsNew) > Missions + 1) Prefs.SetInt(PrefKeys.LevelsNew, Missions + 1);
        int k = Select(Prefs.GetInt(PrefKeys.LevelsNew), Prefs.GetInt(PrefKeys.LevelSec));
        if (k == Missions + 1)
        {
            Time.timeScale = 1f;
            loading?.SetActive(true);
            Scenes.LoadInBackground(SceneNames.Menu);
            return;
        }
        if (k is < 1 or > Missions) return;
        var (reward, target, start) = Table[k - 1];
        Level[k]?.SetActive(true);
        if (coin != null) coin.text = reward;
        int dilSec = Prefs.GetInt(PrefKeys.DilSec);
        if (levelBelirt != null) levelBelirt.text = Format(GameTexts.MissionTitle.In(dilSec), k.ToString(CultureInfo.InvariantCulture));
        if (killedEnemy != null) killedEnemy.text = TargetText(target, dilSec);
        if (start is { } p && player != null)
        {
            player.Position = p;
            // A car's body is moved with it, or the next physics step would put it back.
            player.GetComponent<RigidBody>()?.Teleport(p, player.Rotation);
        }
    }

    /// <summary>A target of the table ("3 Kill") in the chosen language: its count stays, the word follows the language.</summary>
    public static string TargetText(string target, int dilSec)
    {
        int space = target.IndexOf(' ', StringComparison.Ordinal);
        return space < 0 ? target : Format(GameTexts.MissionKills.In(dilSec), target[..space]);
    }

    private static string Format(string pattern, string value) => string.Format(CultureInfo.InvariantCulture, pattern, value);

    public void LevelBasarili()
    {
        Time.timeScale = 1f;
        LevelRewards.Pay(Prefs, PrefKeys.LevelsNew, 1);
        LevelRewards.Pay(Prefs, PrefKeys.LevelSec, 1);
        LevelRewards.Pay(Prefs, PrefKeys.Coins, Pay);
        loading?.SetActive(true);
        Scenes.Load(Scene.Name);
    }

    public void MainMenu()
    {
        Time.timeScale = 1f;
        loading?.SetActive(true);
        Scenes.Load(SceneNames.Menu);
    }
}
