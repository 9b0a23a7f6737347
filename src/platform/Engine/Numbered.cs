using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Devriye.Platform;

/// <summary>
/// A row of references a scene editor lists one by one ("text1".."text56", "Level0".."Level20"): one
/// indexed member in code, each slot still reachable by its own name from scripts (<c>set</c>,
/// <c>expect field</c>, <c>dump</c>) through <see cref="NumberedNames"/>.
/// </summary>
public interface INumbered
{
    /// <summary>The slots' names, "{0}" standing for the number: "text{0}", "Level{0}Game".</summary>
    string Pattern { get; }
    int First { get; }
    int Last { get; }
    Type SlotType { get; }
    object? GetSlot(int k);
    void SetSlot(int k, object? value);
}

/// <summary>Slots <see cref="First"/> to <see cref="Last"/>, indexed by their own numbers (slot k is <c>this[k]</c>).</summary>
public sealed class Numbered<T> : INumbered, IEnumerable<T?> where T : class
{
    private readonly T?[] _slots;

    public Numbered(string pattern, int first, int last)
    {
        if (!pattern.Contains("{0}", StringComparison.Ordinal)) throw new ArgumentException($"\"{pattern}\" has no {{0}} for the number", nameof(pattern));
        ArgumentOutOfRangeException.ThrowIfNegative(first);
        ArgumentOutOfRangeException.ThrowIfLessThan(last, first);
        Pattern = pattern;
        First = first;
        Last = last;
        _slots = new T?[last - first + 1];
    }

    public string Pattern { get; }
    public int First { get; }
    public int Last { get; }
    public int Count => _slots.Length;
    public Type SlotType => typeof(T);

    public T? this[int k]
    {
        get => _slots[Index(k)];
        set => _slots[Index(k)] = value;
    }

    /// <summary>Slot k's own name: 3 in "text{0}" is "text3".</summary>
    public string NameOf(int k) => NumberedNames.NameOf(Pattern, k);

    public object? GetSlot(int k) => this[k];

    public void SetSlot(int k, object? value) =>
        this[k] = value as T ?? (value == null ? null : throw new ArgumentException($"{NameOf(k)} holds a {typeof(T).Name}, not a {value.GetType().Name}"));

    public IEnumerator<T?> GetEnumerator() => ((IEnumerable<T?>)_slots).GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int Index(int k) => k >= First && k <= Last ? k - First
        : throw new ArgumentOutOfRangeException(nameof(k), k, $"{NameOf(k)} is outside {NameOf(First)}..{NameOf(Last)}");
}

/// <summary>
/// Marks an operation that takes a slot number and stands for a row of operations without arguments, as a
/// scene editor's buttons call them: <c>[NumberedOperation("Level{0}Play", 1, 21)] void Play(int k)</c>
/// answers "Level3Play" with <c>Play(3)</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class NumberedOperationAttribute(string pattern, int first, int last) : Attribute
{
    public string Pattern { get; } = pattern;
    public int First { get; } = first;
    public int Last { get; } = last;
}

/// <summary>How a numbered name ("text3", "Level3Play") finds its slot or its operation.</summary>
public static class NumberedNames
{
    public static string NameOf(string pattern, int k) => pattern.Replace("{0}", k.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// The number in <paramref name="name"/> when it has the pattern's form: the text round "{0}" and
    /// digits between, written as a scene editor writes them (no sign, no leading zero).
    /// </summary>
    public static bool TryNumber(string pattern, string name, out int k)
    {
        k = -1;
        int at = pattern.IndexOf("{0}", StringComparison.Ordinal);
        if (at < 0) return false;
        string prefix = pattern[..at], suffix = pattern[(at + 3)..];
        if (name.Length <= prefix.Length + suffix.Length || !name.StartsWith(prefix, StringComparison.Ordinal) || !name.EndsWith(suffix, StringComparison.Ordinal))
            return false;
        var digits = name.AsSpan(prefix.Length, name.Length - prefix.Length - suffix.Length);
        if (digits.Length > 9 || (digits.Length > 1 && digits[0] == '0')) return false;
        foreach (var ch in digits) if (ch is < '0' or > '9') return false;
        k = int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>
    /// The numbered row of <paramref name="target"/> whose pattern <paramref name="name"/> has, and its
    /// number; throws when the number is outside the row, so a script names the slot it missed.
    /// </summary>
    public static bool TryFind(object target, string name, out INumbered row, out int k)
    {
        foreach (var f in target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!typeof(INumbered).IsAssignableFrom(f.FieldType) || f.GetValue(target) is not INumbered r) continue;
            if (!TryNumber(r.Pattern, name, out k)) continue;
            if (k < r.First || k > r.Last)
                throw new MissingMemberException($"{target.GetType().Name} has {NameOf(r.Pattern, r.First)}..{NameOf(r.Pattern, r.Last)}: {name} is outside them");
            row = r;
            return true;
        }
        row = null!;
        k = -1;
        return false;
    }

    /// <summary>
    /// The operation without arguments <paramref name="name"/> stands for: a public method of that name,
    /// or slot k of a <see cref="NumberedOperationAttribute"/> method; null when there is neither.
    /// Throws when the name has a row's form but its number is outside the row.
    /// </summary>
    public static Action<object>? FindOperation(Type t, string name)
    {
        if (t.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is { } plain)
            return target => plain.Invoke(target, null);
        foreach (var m in t.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.GetCustomAttribute<NumberedOperationAttribute>() is not { } a || !TryNumber(a.Pattern, name, out int k)) continue;
            var p = m.GetParameters();
            if (p.Length != 1 || p[0].ParameterType != typeof(int)) continue;
            if (k < a.First || k > a.Last)
                throw new MissingMemberException($"{t.Name} has {NameOf(a.Pattern, a.First)}..{NameOf(a.Pattern, a.Last)}: {name} is outside them");
            object[] args = [k];
            return target => m.Invoke(target, args);
        }
        return null;
    }
}
