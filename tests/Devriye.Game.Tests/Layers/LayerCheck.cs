using System.Text;
using System.Text.RegularExpressions;

namespace Devriye.Game.Tests.Layers;

/// <summary>
/// Reads the sources as a newcomer would follow them: which folder of the game names which other folder,
/// by its <c>using</c> lines and its qualified names, and which of that folder's types it names. A folder
/// may use only the folders below it in <see cref="Order"/>; an arrow up is also the way round a circle.
/// Beside that, raylib belongs to the desktop and Jitter2 to the platform's physics.
/// </summary>
internal static partial class LayerCheck
{
    /// <summary>The game's folders from the bottom up; the README's layout lists the same from the top.</summary>
    public static readonly string[] Order =
        ["kit", "languages", "promo", "city", "car", "police", "missions", "garaj", "settings", "flow", "scenes"];

    public const string GameNamespace = "Devriye.Game";

    /// <summary>One arrow from a folder to a folder it uses, with the files that draw it and the types they name.</summary>
    public sealed record Arrow(string From, string To, IReadOnlyList<string> Evidence);

    /// <summary>The arrows between the folders of <paramref name="gameDir"/>, each listed once.</summary>
    public static List<Arrow> Arrows(string gameDir)
    {
        var files = GameFiles(gameDir).ToList();
        var types = new Dictionary<string, HashSet<string>>(StringComparer.OrdinalIgnoreCase);
        foreach (var f in files)
        {
            if (!types.TryGetValue(f.Folder, out var set)) types[f.Folder] = set = new HashSet<string>();
            foreach (Match m in DeclaredType().Matches(f.Code)) set.Add(m.Groups[1].Value);
        }
        // Inside Devriye.Game.X a folder's namespace can be named by its last part alone ("City.Waypoints").
        var folderOfSegment = new Dictionary<string, string>();
        foreach (var f in files)
            if (NamespaceLine().Match(f.Code) is { Success: true } ns && ns.Groups[1].Value.StartsWith(GameNamespace + ".", StringComparison.Ordinal))
                folderOfSegment.TryAdd(ns.Groups[1].Value[(GameNamespace.Length + 1)..].Split('.')[0], f.Folder);
        var arrows = new Dictionary<(string, string), List<string>>();
        foreach (var f in files)
        {
            var named = new HashSet<string>(UnqualifiedName().Matches(f.Code).Select(m => m.Groups[1].Value));
            var used = new HashSet<string>(UsedGameFolders(f.Code), StringComparer.OrdinalIgnoreCase);
            foreach (Match m in PartlyQualifiedName().Matches(f.Code))
                if (folderOfSegment.TryGetValue(m.Groups[1].Value, out var folder) && types[folder].Contains(m.Groups[2].Value))
                {
                    used.Add(folder);
                    named.Add(m.Groups[2].Value);
                }
            foreach (var to in used)
            {
                if (to.Equals(f.Folder, StringComparison.OrdinalIgnoreCase)) continue;
                var hits = types.TryGetValue(to, out var t) ? t.Where(named.Contains).Order().ToList() : [];
                var key = (f.Folder, to.ToLowerInvariant());
                if (!arrows.TryGetValue(key, out var list)) arrows[key] = list = new List<string>();
                list.Add($"{f.RelativePath}: {(hits.Count > 0 ? string.Join(", ", hits) : "no type of it named (an unused using)")}");
            }
        }
        return arrows.Select(a => new Arrow(a.Key.Item1, a.Key.Item2, a.Value)).OrderBy(a => a.From).ThenBy(a => a.To).ToList();
    }

    /// <summary>Everything that breaks the layers, one line each; empty when the folders run one way.</summary>
    public static List<string> Faults(string gameDir)
    {
        var faults = new List<string>();
        var folders = Directory.GetDirectories(gameDir).Select(Path.GetFileName).Where(IsSourceFolder).Select(d => d!).ToList();
        foreach (var d in folders.Where(d => Array.IndexOf(Order, d) < 0))
            faults.Add($"folder {d}/ has no place in the layer order: add it to {nameof(LayerCheck)}.{nameof(Order)} and to the README's layout");
        foreach (var f in GameFiles(gameDir))
        {
            var ns = NamespaceLine().Match(f.Code);
            var expected = GameNamespace + "." + char.ToUpperInvariant(f.Folder[0]) + f.Folder[1..];
            if (!ns.Success || !(ns.Groups[1].Value.Equals(expected, StringComparison.OrdinalIgnoreCase)
                || ns.Groups[1].Value.StartsWith(expected + ".", StringComparison.OrdinalIgnoreCase)))
                faults.Add($"{f.RelativePath} is in folder {f.Folder}/ but its namespace is {(ns.Success ? ns.Groups[1].Value : "missing")}, not {expected}");
        }
        foreach (var a in Arrows(gameDir))
        {
            int from = Array.IndexOf(Order, a.From), to = Array.IndexOf(Order, a.To);
            if (from < 0 || to < 0 || to < from) continue;
            faults.Add($"{a.From}/ uses {a.To}/, which sits above it: put what both need in kit/, or a small interface there that the scene builder hands over ({string.Join("; ", a.Evidence)})");
        }
        return faults;
    }

    /// <summary>Files under <paramref name="srcDir"/> outside <paramref name="allowedDir"/> that use the named library.</summary>
    public static List<string> LibraryOutside(string srcDir, string allowedDir, string library)
    {
        var word = new Regex(@"(?<![\w.])" + Regex.Escape(library) + @"\b");
        var allowed = Path.GetFullPath(allowedDir).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return SourceFiles(srcDir)
            .Where(p => !Path.GetFullPath(p).StartsWith(allowed, StringComparison.Ordinal))
            .Where(p => word.IsMatch(CodeOnly(File.ReadAllText(p))))
            .Select(p => Path.GetRelativePath(srcDir, p))
            .Order().ToList();
    }

    /// <summary>The folder names a file's code uses: its using lines and its qualified names.</summary>
    public static IEnumerable<string> UsedGameFolders(string code)
    {
        var found = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (Match m in QualifiedGameName().Matches(code))
        {
            // The file's own namespace line names its folder, which is no arrow.
            if (NamespaceLine().Match(code) is { Success: true } own && own.Index <= m.Index && m.Index < own.Index + own.Length) continue;
            found.Add(m.Groups[1].Value);
        }
        return found;
    }

    private sealed record GameFile(string Folder, string RelativePath, string Code);

    private static IEnumerable<GameFile> GameFiles(string gameDir)
    {
        foreach (var dir in Directory.GetDirectories(gameDir))
        {
            var folder = Path.GetFileName(dir);
            if (!IsSourceFolder(folder)) continue;
            foreach (var p in SourceFiles(dir))
                yield return new GameFile(folder, Path.GetRelativePath(gameDir, p).Replace('\\', '/'), CodeOnly(File.ReadAllText(p)));
        }
    }

    private static bool IsSourceFolder(string? name) => name is not (null or "bin" or "obj") && !name.StartsWith('.');

    private static IEnumerable<string> SourceFiles(string dir) =>
        Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar).Any(s => s is "bin" or "obj"));

    /// <summary>The code with comments and the insides of strings and characters blanked, so only code is read.</summary>
    public static string CodeOnly(string s)
    {
        var o = new StringBuilder(s.Length);
        int i = 0;
        while (i < s.Length)
        {
            char c = s[i];
            if (c == '/' && i + 1 < s.Length && s[i + 1] == '/')
            {
                while (i < s.Length && s[i] != '\n') i++;
            }
            else if (c == '/' && i + 1 < s.Length && s[i + 1] == '*')
            {
                int end = s.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? s.Length : end + 2;
                o.Append(' ');
            }
            else if (c == '"' || ((c == '@' || c == '$') && Peek(s, i + 1) is '"' or '@' or '$'))
            {
                int start = i;
                bool verbatim = false;
                while (s[i] is '@' or '$') { verbatim |= s[i] == '@'; i++; }
                int quotes = 0;
                while (i < s.Length && s[i] == '"') { quotes++; i++; }
                if (quotes >= 3)
                {
                    var close = new string('"', quotes);
                    int end = s.IndexOf(close, i, StringComparison.Ordinal);
                    i = end < 0 ? s.Length : end + quotes;
                }
                else if (quotes == 2) { }
                else
                {
                    while (i < s.Length)
                    {
                        if (verbatim && s[i] == '"' && Peek(s, i + 1) == '"') { i += 2; continue; }
                        if (!verbatim && s[i] == '\\') { i += 2; continue; }
                        if (s[i] == '"' || (!verbatim && s[i] == '\n')) { i++; break; }
                        i++;
                    }
                }
                for (int k = start; k < Math.Min(i, s.Length); k++) if (s[k] == '\n') o.Append('\n');
                o.Append("\"\"");
            }
            else if (c == '\'')
            {
                i++;
                while (i < s.Length && s[i] != '\'' && s[i] != '\n') i += s[i] == '\\' ? 2 : 1;
                i++;
                o.Append("' '");
            }
            else { o.Append(c); i++; }
        }
        return o.ToString();
    }

    private static char Peek(string s, int i) => i < s.Length ? s[i] : '\0';

    [GeneratedRegex(@"(?<![\w.])Devriye\.Game\.(\w+)")]
    private static partial Regex QualifiedGameName();

    [GeneratedRegex(@"(?<![\w.])(?:Game\.)?([A-Z]\w*)\.([A-Za-z_]\w*)")]
    private static partial Regex PartlyQualifiedName();

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record)\s+(?!where\b)([A-Za-z_]\w*)")]
    private static partial Regex DeclaredType();

    [GeneratedRegex(@"(?<![\w.])([A-Za-z_]\w*)")]
    private static partial Regex UnqualifiedName();
}
