namespace Devriye.Platform;

/// <summary>A slider; a change of value, by the player or by code, runs the change handlers.</summary>
public sealed class UiSlider : Component
{
    private float _value;

    public float minValue;
    public float maxValue = 1f;
    public bool interactable = true;
    public bool vertical;

    /// <summary>Handlers that receive the new value.</summary>
    public List<Action<float>> onValueChanged = new();

    public float value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(value, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
            if (v.Equals(_value)) return;
            _value = v;
            foreach (var h in onValueChanged.ToArray()) h(v);
        }
    }

    /// <summary>Sets the value without telling the handlers.</summary>
    public void SetValueWithoutNotify(float v) => _value = Math.Clamp(v, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));

    public float Normalized => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
}
