using Devriye.Platform;

namespace Devriye.Game.Police;

/// <summary>A marker on a suspect's parts that only notes its contacts in the development log.</summary>
public sealed class SucluCar2 : Component
{
    protected override void OnContactEnter(Contact contact) => Engine.Log.Info("a");
}
