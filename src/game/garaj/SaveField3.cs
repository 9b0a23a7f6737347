using Devriye.Game.Kit;

namespace Devriye.Game.Garaj;

/// <summary>The text across the rear window; saved free of charge.</summary>
public sealed class SaveField3 : TextKeeper
{
    protected override string Key => PrefKeys.WindowText2;

    protected override int Limit => PlateText.WindowLength;
}
