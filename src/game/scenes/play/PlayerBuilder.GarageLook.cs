using Devriye.Game.Garaj;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Scenes.Play;

/// <summary>
/// What the garage chose, on the player's car and the walking officer: the same shop components as in the
/// garage, which outside it only show the stored paint and tint, spoiler, stickers, plate and window texts
/// and light colours, and the officer chosen there.
/// </summary>
internal static partial class PlayerBuilder
{
    internal static void BuildGarageLook(SceneObject car, SceneObject character)
    {
        CarStyling.DressLikeGarage(car);

        var choice = character.AddChild("CharacterSelect").AddComponent<CharacterSelect2>();
        var bodies = Enumerable.Range(1, OfficerModel.Variants).Select(k => character.FindChild("karakter" + k)).ToArray();
        (choice.karakter1, choice.karakter2, choice.karakter3, choice.karakter4) = (bodies[0], bodies[1], bodies[2], bodies[3]);
        var strides = bodies.Select(b => b?.GetComponent<OfficerStride>()).ToArray();
        (choice.Avatar1, choice.Avatar2, choice.Avatar3, choice.Avatar4) = (strides[0], strides[1], strides[2], strides[3]);
    }
}
