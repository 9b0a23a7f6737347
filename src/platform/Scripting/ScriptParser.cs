/*
 * Turns script text into a list of checked ScriptCommand records, or throws ScriptError at the
 * first bad line, so a mistake near the end is found before any command has run. Parse cuts each
 * line into words with Tokenize, holds their number against Arity, then lets Validate look at the
 * words themselves. ScriptRunner leans on this when it indexes arguments and parses numbers.
 * Whether a scene, object or component exists is left for the run.
 */
using System.Text;

namespace Devriye.Platform;

/// <summary>Reads a script: one command a line, '#' starts a comment, "quoted" arguments may hold spaces.</summary>
public static class ScriptParser
{
    /// <summary>
    /// Fewest and most arguments for each command, the command word not counted. The lower bound
    /// also keeps the indexing in Validate within range, such as a[1] for key. Where the right
    /// count depends on the first argument, as with expect and window, Validate narrows it.
    /// </summary>
    private static readonly Dictionary<string, (int min, int max)> Arity = new()
    {
        ["load"] = (1, 1),
        ["wait"] = (1, 1),
        ["frames"] = (1, 1),
        ["call"] = (1, 2),
        ["click"] = (1, 1),
        ["click-text"] = (1, 1),
        ["press"] = (1, 1),
        ["release"] = (1, 1),
        ["key"] = (2, 2),
        ["pad"] = (2, 2),
        ["pref"] = (4, 4),
        ["expect"] = (2, 5),
        ["dump"] = (1, 2),
        ["screenshot"] = (1, 1),
        ["set"] = (3, 3),
        ["log"] = (1, 1),
        ["window"] = (1, 3),
    };

    public static List<ScriptCommand> Parse(string text)
    {
        var list = new List<ScriptCommand>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            var tokens = Tokenize(lines[i], lineNo);
            // A blank or comment-only line gives no command but still counts, so reported numbers
            // match the script's own lines.
            if (tokens.Count == 0) continue;
            var name = tokens[0];
            var args = tokens.Skip(1).ToList();
            // "wait frames N" reads as the frames form.
            if (name == "wait" && args.Count == 2 && args[0] == "frames") { name = "frames"; args.RemoveAt(0); }
            // Looked up only after the rewrite above: "wait frames 5" has two arguments, one more
            // than wait may take, and passes as frames with the single argument 5.
            if (!Arity.TryGetValue(name, out var ar)) throw new ScriptError(lineNo, $"unknown command \"{name}\"");
            if (args.Count < ar.min || args.Count > ar.max)
                throw new ScriptError(lineNo, $"\"{name}\" takes {ar.min}{(ar.max != ar.min ? $" to {ar.max}" : "")} argument(s), got {args.Count}");
            Validate(name, args, lineNo);
            // The text kept for failure messages is the whole trimmed line, quotes and trailing
            // comment included.
            list.Add(new ScriptCommand(lineNo, name, args, lines[i].Trim()));
        }
        return list;
    }

    /// <summary>
    /// Relies on the Arity check having passed. A command without a case here, such as click, is
    /// accepted as it is.
    /// </summary>
    private static void Validate(string name, List<string> a, int line)
    {
        switch (name)
        {
            case "wait":
                if (!ScriptValues.TryFloat(a[0], out var s) || s < 0) throw new ScriptError(line, $"\"{a[0]}\" is not a number of seconds");
                break;
            case "frames":
                if (!int.TryParse(a[0], out var n) || n < 0) throw new ScriptError(line, $"\"{a[0]}\" is not a number of frames");
                break;
            case "pad":
                if (ScriptPad.Problem(a[0], a[1]) is { } why) throw new ScriptError(line, why);
                break;
            case "key":
                if (a[1] is not ("down" or "up")) throw new ScriptError(line, "key takes down or up");
                if (!KeyNames.IsKnown(a[0])) throw new ScriptError(line, $"no key is named \"{a[0]}\"");
                break;
            case "pref":
                if (a[0] != "set" || a[1] is not ("int" or "float" or "string"))
                    throw new ScriptError(line, "use: pref set int|float|string KEY VALUE");
                if (a[1] == "int" && !int.TryParse(a[3], out _)) throw new ScriptError(line, $"\"{a[3]}\" is not an int");
                if (a[1] == "float" && !ScriptValues.TryFloat(a[3], out _)) throw new ScriptError(line, $"\"{a[3]}\" is not a float");
                break;
            case "call":
                // The last argument is the operation whether or not a path comes first.
                // ScriptRunner.Call cuts it at its last dot and needs one to be there.
                if (!a[^1].Contains('.')) throw new ScriptError(line, "use: call [PATH] COMPONENT.METHOD");
                break;
            case "expect":
                // The count includes the kind itself, so "near PATH X,Y,Z TOLERANCE position" is
                // 5, and the message below takes one off to count only what follows the kind.
                var want = a[0] switch
                {
                    "pref" => 3, "active" => 3, "text" => 3, "scene" => 2, "timescale" => 2, "volume" => 2,
                    "field" => 4, "near" => 5, "focus" => 2,
                    "window" => a.Count > 1 && a[1] is "size" or "at" ? 4 : 3, _ => -1,
                };
                if (want < 0) throw new ScriptError(line, $"unknown expectation \"{a[0]}\"");
                // Tested before the plain count so that a malformed window expectation gets the
                // full usage text.
                if (a[0] == "window" && !ValidWindowExpect(a)) throw new ScriptError(line, "use: expect window size W H | at X Y | fullscreen|focused true|false");
                if (a.Count != want) throw new ScriptError(line, $"expect {a[0]} takes {want - 1} argument(s)");
                if (a[0] == "active" && a[2] is not ("true" or "false")) throw new ScriptError(line, "expect active takes true or false");
                break;
            case "window":
                if (!ValidWindow(a)) throw new ScriptError(line, "use: window size W H | move X Y | fullscreen on|off | unfocus | focus");
                break;
            case "dump":
                if (a[0] is not ("prefs" or "tree" or "object")) throw new ScriptError(line, $"unknown dump \"{a[0]}\"");
                if (a[0] == "object" && a.Count != 2) throw new ScriptError(line, "use: dump object PATH");
                break;
        }
    }

    /// <summary>
    /// A size must be above zero, while a move may go to negative coordinates.
    /// </summary>
    private static bool ValidWindow(List<string> a) => a[0] switch
    {
        "size" => a.Count == 3 && int.TryParse(a[1], out var w) && int.TryParse(a[2], out var h) && w > 0 && h > 0,
        "move" => a.Count == 3 && int.TryParse(a[1], out _) && int.TryParse(a[2], out _),
        "fullscreen" => a.Count == 2 && a[1] is "on" or "off",
        "unfocus" or "focus" => a.Count == 1,
        _ => false,
    };

    private static bool ValidWindowExpect(List<string> a) => a[1] switch
    {
        "size" or "at" => a.Count == 4 && int.TryParse(a[2], out _) && int.TryParse(a[3], out _),
        "fullscreen" or "focused" => a.Count == 3 && a[2] is "true" or "false",
        _ => false,
    };

    /// <summary>
    /// Cuts a line into words at white space. Quotes join rather than split: ab"c d"e is the one
    /// word "abc de".
    /// </summary>
    private static List<string> Tokenize(string line, int lineNo)
    {
        var tokens = new List<string>();
        var sb = new StringBuilder();
        bool inQuote = false, any = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (inQuote)
            {
                // Only inside quotes does a backslash escape, and only a quote or another
                // backslash; before any other character it stays as text.
                if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\') { sb.Append(line[++i]); continue; }
                if (c == '"') { inQuote = false; continue; }
                sb.Append(c);
                continue;
            }
            // Outside quotes this ends the line even within a word: "click a#b" gives click and a,
            // the a being added after the loop.
            if (c == '#') break;
            // Remembers that a quote was opened, so that "" still yields a word, an empty one, as
            // in setting a string pref to nothing.
            if (c == '"') { inQuote = true; any = true; continue; }
            if (char.IsWhiteSpace(c))
            {
                if (any || sb.Length > 0) tokens.Add(sb.ToString());
                sb.Clear();
                any = false;
                continue;
            }
            sb.Append(c);
        }
        if (inQuote) throw new ScriptError(lineNo, "unclosed quote");
        if (any || sb.Length > 0) tokens.Add(sb.ToString());
        return tokens;
    }
}
