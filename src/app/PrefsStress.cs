using Devriye.Platform;

namespace Devriye.App;

/// <summary>
/// Writes and flushes the save file in a tight loop until killed (`devriye --stress-prefs --data-dir DIR`),
/// so a test can kill it at any moment and check what is left on disk.
/// </summary>
public static class PrefsStress
{
    public static int Run(string dataDir)
    {
        var log = new ConsoleDevLog { Quiet = true };
        var store = PreferenceStore.Open(dataDir, log);
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        for (int i = 0; ; i++)
        {
            store.SetInt("coin", i);
            store.SetString("tutorialTextKeyName", new string('x', i % 4000));
            store.SetFloat("CamberNew", i * 0.5f);
            for (int k = 0; k < 50; k++) store.SetInt("ColorN" + k, i + k);
            store.Flush();
        }
    }
}
