using System.Runtime.CompilerServices;
using Devriye.Game.Kit;

namespace Devriye.Game.Tests;

/// <summary>
/// The game's action table goes in before any test makes an engine: an engine takes its key bindings from
/// the table as it is when the engine is made, and the first tests to run (several at once) would otherwise
/// drive with no keys bound at all.
/// </summary>
internal static class KeyTableSetUp
{
    [ModuleInitializer]
    internal static void Install() => KeyActions.Install();
}
