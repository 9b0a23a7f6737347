using System.Runtime.CompilerServices;
using Devriye.Game.Kit;

namespace Devriye.Game.Tests;

/// <summary>
/// The game's key table is handed to the platform before any engine of any test is made, as the game does
/// at start: an engine reads its bindings when it is made, and a test that happened to run first would
/// otherwise drive with no keys at all.
/// </summary>
internal static class KeyTableSetup
{
    [ModuleInitializer]
    internal static void Install() => KeyActions.Install();
}
