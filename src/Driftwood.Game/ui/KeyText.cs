using System.Text;

/// <summary>
/// Hints that name keys are written with actions in braces, "{JUMP} JUMP", and filled with what
/// each action is pressed with now (see <see cref="KeyNames.Of(INPUT_ACTION)"/>). Two words
/// stand for several actions: {MOVE}, the four movement keys, and {LOOK}, the mouse or the right
/// stick. A brace that names nothing is left as it is.
/// </summary>
public static class KeyText
{
    public static string Fill(string template, LANGUAGE language)
    {
        if (template.IndexOf('{', StringComparison.Ordinal) < 0)
        {
            return template;
        }

        var text = new StringBuilder(template.Length + 16);
        int at = 0;
        while (at < template.Length)
        {
            int open = template.IndexOf('{', at);
            int close = open < 0 ? -1 : template.IndexOf('}', open + 1);
            if (close < 0)
            {
                text.Append(template, at, template.Length - at);
                break;
            }

            text.Append(template, at, open - at);
            string word = template.Substring(open + 1, close - open - 1);
            text.Append(Name(word, language) ?? template.Substring(open, close - open + 1));
            at = close + 1;
        }

        return text.ToString();
    }

    private static string? Name(string word, LANGUAGE language)
    {
        switch (word)
        {
            case "MOVE":
                return Controls.PadShown ? "LS" : Move();
            case "LOOK":
                return Controls.PadShown ? "RS" : language == LANGUAGE.RUS ? "МЫШЬ" : "MOUSE";
            default:
                return Enum.TryParse(word, out INPUT_ACTION action) && Enum.IsDefined(action) ? KeyNames.Of(action) : null;
        }
    }

    /// <summary>"WASD" while each is one letter, else the four names apart.</summary>
    private static string Move()
    {
        string f = KeyNames.Of(INPUT_ACTION.MOVE_FORWARD);
        string l = KeyNames.Of(INPUT_ACTION.MOVE_LEFT);
        string b = KeyNames.Of(INPUT_ACTION.MOVE_BACK);
        string r = KeyNames.Of(INPUT_ACTION.MOVE_RIGHT);
        return f.Length == 1 && l.Length == 1 && b.Length == 1 && r.Length == 1 ? f + l + b + r : $"{f} {l} {b} {r}";
    }
}
