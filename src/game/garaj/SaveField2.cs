using Devriye.Game.Kit;

namespace Devriye.Game.Garaj;

/// <summary>The text across the top of the windscreen; saved free of charge.</summary>
public sealed class SaveField2 : TextKeeper
{
    protected override string Key => PrefKeys.WindowText1;

    protected override int Limit => PlateText.WindowLength;
}
