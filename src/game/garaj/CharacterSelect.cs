using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Garaj;

/// <summary>
/// Pages through the four officers the player can walk as, with a left and a right button and four page
/// marks; the one shown is saved as the choice. The pages stop at both ends.
/// </summary>
public sealed class CharacterSelect : Component
{
    public int sayi;
    public SceneObject? karakter1;
    public SceneObject? karakter2;
    public SceneObject? karakter3;
    public SceneObject? karakter4;
    public UiImage? gosterge1;
    public UiImage? gosterge2;
    public UiImage? gosterge3;
    public UiImage? gosterge4;

    public static readonly Vector4 NotSelected = new(223 / 255f, 223 / 255f, 223 / 255f, 84 / 255f);
    public static readonly Vector4 Selected = new(241 / 255f, 1f, 0f, 1f);

    protected override void Start() => Show();

    public void GoRight()
    {
        sayi++;
        Show();
    }

    public void GoLeft()
    {
        sayi--;
        Show();
    }

    private void Show()
    {
        if (sayi > 2) sayi = 3;
        else if (sayi < 0) sayi = 0;
        UiImage?[] marks = [gosterge1, gosterge2, gosterge3, gosterge4];
        foreach (var m in marks)
            if (m != null) m.color = NotSelected;
        SceneObject?[] bodies = [karakter1, karakter2, karakter3, karakter4];
        for (int i = 0; i < bodies.Length; i++) bodies[i]?.SetActive(i == sayi);
        Prefs.SetInt(PrefKeys.CharacterSelect, sayi);
        if (marks[sayi] is { } shown) shown.color = Selected;
    }
}
