using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Police;

/// <summary>
/// Hides its parts in every mode but free drive: the suspect roaming the city, and the arrow over the
/// police car that points to it, have no place on a checkpoint course, the race track or a parking bay.
/// </summary>
public sealed class FreeDriveOnly : Component
{
    public List<SceneObject> parts = new();

    protected override void Start()
    {
        int mode = Prefs.GetInt(PrefKeys.StartGO);
        if (mode is < 2 or > 5) return;
        foreach (var p in parts) p.SetActive(false);
    }
}
