namespace Devriye.Platform;

public sealed partial class VehicleController
{
    /// <summary>For a button: from now on hard contacts dent the body.</summary>
    public void DamageKullan() => useDamage = true;
}
