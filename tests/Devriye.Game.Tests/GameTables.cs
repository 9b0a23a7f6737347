using System.Runtime.CompilerServices;
using Devriye.Game.Kit;

namespace Devriye.Game.Tests;

/// <summary>
/// The game's tables the platform is handed (key actions, sound recipes, icons), in place before any test
/// builds an engine, as the executable hands them over before anything else.
/// </summary>
internal static class GameTables
{
#pragma warning disable CA2255 // A test assembly: the tables must be there before the first engine reads its settings.
    [ModuleInitializer]
    internal static void Install()
    {
        KeyActions.Install();
        SoundRecipes.Install();
        PoliceIcons.Install();
    }
#pragma warning restore CA2255
}
