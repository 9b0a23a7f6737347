using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Garaj;

/// <summary>
/// Puts the officer chosen in the garage on the walking character when the play scene starts: his body is
/// shown and the walk's limbs become his. An unknown choice leaves the character as built.
/// </summary>
public sealed class CharacterSelect2 : Component
{
    public SceneObject? karakter1;
    public SceneObject? karakter2;
    public SceneObject? karakter3;
    public SceneObject? karakter4;
    /// <summary>The walk that swings the shown body's limbs.</summary>
    public OfficerStride? characterAnim;
    /// <summary>The limbs of each body, as its own walk holds them.</summary>
    public OfficerStride? Avatar1;
    public OfficerStride? Avatar2;
    public OfficerStride? Avatar3;
    public OfficerStride? Avatar4;

    protected override void Start()
    {
        int k = Prefs.GetInt(PrefKeys.CharacterSelect);
        SceneObject?[] bodies = [karakter1, karakter2, karakter3, karakter4];
        OfficerStride?[] avatars = [Avatar1, Avatar2, Avatar3, Avatar4];
        if (k < 0 || k >= bodies.Length) return;
        if (characterAnim != null && avatars[k] is { } a)
            (characterAnim.govde, characterAnim.solBacak, characterAnim.sagBacak, characterAnim.solKol, characterAnim.sagKol) =
                (a.govde, a.solBacak, a.sagBacak, a.solKol, a.sagKol);
        // Only one officer walks: the scene's first body steps aside for the chosen one.
        for (int i = 0; i < bodies.Length; i++) bodies[i]?.SetActive(i == k);
        Object.SetActive(false);
        Object.SetActive(true);
    }
}
