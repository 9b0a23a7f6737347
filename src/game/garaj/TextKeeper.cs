using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Garaj;

/// <summary>
/// Keeps one player-typed text and shows it on the car. In the garage the input field is filled with the
/// stored text; elsewhere only the car's labels are.
/// </summary>
public abstract class TextKeeper : Component
{
    public UiInputField? inputText;
    public string? tutorialText;
    public TextLabel? protext;

    /// <summary>The save key of this text.</summary>
    protected abstract string Key { get; }

    /// <summary>How many letters the text may have.</summary>
    protected abstract int Limit { get; }

    protected override void OnCreated()
    {
        if (inputText == null) return;
        inputText.characterLimit = Limit;
        inputText.accepts = PlateText.Accepts;
    }

    protected override void Start()
    {
        tutorialText = Stored();
        Show();
        if (Scene.Name == SceneNames.Garage && inputText != null) inputText.text = tutorialText;
    }

    /// <summary>Stores the field's text (an empty one too) and shows it.</summary>
    public void SaveThis()
    {
        tutorialText = PlateText.Clean(inputText?.text, Limit);
        Prefs.SetString(Key, tutorialText);
        Show();
    }

    private string Stored() => PlateText.Clean(Prefs.GetString(Key), Limit);

    protected virtual void Show()
    {
        if (protext != null) protext.text = Stored();
    }
}
