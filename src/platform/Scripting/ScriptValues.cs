/*
 * Reads and writes component members by name through reflection, and converts values to and from
 * text. Fields and GetMember hand back raw values, which Format can turn into text; SetMember goes
 * the other way, parsing text into the member's type before storing it. Where a name is neither a
 * field nor a property, the lookups fall back to a slot of an INumbered row. The class keeps no
 * state between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Devriye.Platform;

/// <summary>How scripts read numbers and how dumps print values: invariant culture throughout.</summary>
public static class ScriptValues
{
    public static bool TryFloat(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v);

    /// <summary>
    /// Arm order matters: a string is also an IEnumerable and the vectors are also IFormattable, so
    /// the specific arms must come before the general ones. Floats round to four decimals, so
    /// 1.00004 prints as "1". A sequence prints its first 40 items, with no sign that more were
    /// dropped.
    /// </summary>
    public static string Format(object? v) => v switch
    {
        null => "null",
        float f => f.ToString("0.####", CultureInfo.InvariantCulture),
        double d => d.ToString("0.####", CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        Vector3 p => $"{Format(p.X)} {Format(p.Y)} {Format(p.Z)}",
        Vector2 p => $"{Format(p.X)} {Format(p.Y)}",
        Vector4 p => $"{Format(p.X)} {Format(p.Y)} {Format(p.Z)} {Format(p.W)}",
        Quaternion q => $"{Format(q.X)} {Format(q.Y)} {Format(q.Z)} {Format(q.W)}",
        SceneObject o => o.Path,
        Component c => c.IsAttached ? $"{c.GetType().Name}@{c.Object.Path}" : c.GetType().Name,
        string s => s,
        System.Collections.IEnumerable e => "[" + string.Join(", ", e.Cast<object?>().Take(40).Select(Format)) + "]",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };

    /// <summary>The public fields and properties a component's own class declares, by name.</summary>
    public static IEnumerable<(string name, object? value)> Fields(Component c)
    {
        var t = c.GetType();
        // Inherited public fields are included here, while DeclaredOnly below keeps inherited
        // properties out.
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var v = f.GetValue(c);
            // A numbered row reads as its slots, each by the name a scene editor gives it.
            if (v is INumbered row)
                for (int k = row.First; k <= row.Last; k++) yield return (NumberedNames.NameOf(row.Pattern, k), row.GetSlot(k));
            else yield return (f.Name, v);
        }
        foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            if (p.GetIndexParameters().Length > 0 || !p.CanRead) continue;
            // Declared outside the try because C# forbids a yield return inside a try that has a
            // catch. Reflection wraps a getter's exception in TargetInvocationException, so a
            // property that throws is left out and the listing goes on.
            object? v;
            try { v = p.GetValue(c); }
            catch (TargetInvocationException) { continue; }
            yield return (p.Name, v);
        }
    }

    /// <summary>
    /// Non-public members can be read here, though SetMember looks up public ones only.
    /// </summary>
    public static object? GetMember(Component c, string name)
    {
        var t = c.GetType();
        var f = t.GetField(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance);
        if (f != null) return f.GetValue(c);
        var p = t.GetProperty(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance);
        if (p != null) return p.GetValue(c);
        if (NumberedNames.TryFind(c, name, out var row, out int k)) return row.GetSlot(k);
        throw new MissingMemberException(t.Name, name);
    }

    private static float FiniteFloat(string text)
    {
        var v = float.Parse(text, CultureInfo.InvariantCulture);
        // Parsing "1e39" overflows to infinity instead of throwing, and "NaN" parses too; both end
        // here.
        if (!float.IsFinite(v)) throw new FormatException($"\"{text}\" is not a finite number");
        return v;
    }

    /// <summary>Sets a public field or property from its text form (numbers, flags, strings).</summary>
    public static void SetMember(Component c, string name, string text)
    {
        var t = c.GetType();
        var f = t.GetField(name, BindingFlags.Public | BindingFlags.Instance);
        // At most one of f, p and row ends up set, which the write branches below rely on.
        var p = f == null ? t.GetProperty(name, BindingFlags.Public | BindingFlags.Instance) : null;
        INumbered? row = null;
        int slot = -1;
        if (f == null && p == null && NumberedNames.TryFind(c, name, out var r, out slot)) row = r;
        var type = f?.FieldType ?? p?.PropertyType ?? row?.SlotType ?? throw new MissingMemberException(t.Name, name);
        // Types must match exactly, so an enum or vector member is refused. Conversion comes
        // before any write, so bad text leaves the member as it was.
        object value = type == typeof(float) ? FiniteFloat(text)
            : type == typeof(int) ? int.Parse(text, CultureInfo.InvariantCulture)
            : type == typeof(bool) ? bool.Parse(text)
            : type == typeof(double) ? double.Parse(text, CultureInfo.InvariantCulture)
            : type == typeof(string) ? text
            : throw new NotSupportedException($"cannot set a {type.Name} from a script");
        if (row != null) row.SetSlot(slot, value);
        else if (f != null)
        {
            if (f.IsInitOnly || f.IsLiteral) throw new NotSupportedException($"{t.Name}.{name} cannot be changed");
            f.SetValue(c, value);
        }
        else
        {
            // CanWrite is also true for a private setter, hence the separate IsPublic test.
            if (!p!.CanWrite || p.SetMethod is not { IsPublic: true }) throw new NotSupportedException($"{t.Name}.{name} cannot be changed");
            p.SetValue(c, value);
        }
    }
}
