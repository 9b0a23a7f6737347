using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>On a traffic car's activation trigger: the car drives while an activation body stays in it.</summary>
public sealed class BotArabaEnable2 : Component
{
    public const string TagBotCarEnable = "BotCarEnable";

    public SceneObject? yee;

    protected override void OnTriggerStay(Collider other) => Stayed(other.tag);

    protected override void OnTriggerExit(Collider other) => Left(other.tag);

    internal void Stayed(string tag)
    {
        if (tag == TagBotCarEnable) yee?.SetActive(true);
    }

    internal void Left(string tag)
    {
        if (tag == TagBotCarEnable) yee?.SetActive(false);
    }
}
