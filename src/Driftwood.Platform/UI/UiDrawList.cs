namespace Driftwood.Platform.UI;

/// <summary>
/// The UI of one frame as drawing commands, in back-to-front order: canvases by
/// <see cref="Canvas.SortOrder"/>, then depth first (a parent before its children, earlier
/// siblings before later ones, components in the order they were added). Rebuilt in place each
/// frame without allocating once its buffers have grown. Read it after the frame ran:
/// <code>
/// UiDrawList list = scene.Ui.DrawList;
/// foreach (ref readonly UiDrawCommand c in list.Commands) { ... list.Lines(c) ... }
/// </code>
/// See <see cref="UiDrawCommand"/> for what each field means. Strings are referenced, not
/// copied: a command is valid until the next rebuild.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _commands = new UiDrawCommand[64];
    private UiTextLine[] _lines = new UiTextLine[64];

    public int Count { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>Window size (pixels) the list was laid out for.</summary>
    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public ref readonly UiDrawCommand this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
            return ref _commands[index];
        }
    }

    public ReadOnlySpan<UiDrawCommand> Commands => _commands.AsSpan(0, Count);

    /// <summary>The laid-out lines of a text command (empty for images).</summary>
    public ReadOnlySpan<UiTextLine> Lines(in UiDrawCommand command) =>
        command.Kind == UiDrawKind.Text ? _lines.AsSpan(command.FirstLine, command.LineCount) : default;

    /// <summary>The characters of one line of a text command.</summary>
    public static ReadOnlySpan<char> LineText(in UiDrawCommand command, in UiTextLine line) =>
        command.Text.AsSpan(line.Start, line.Length);

    internal void Clear(int screenWidth, int screenHeight)
    {
        // Stale commands would keep destroyed objects and old strings alive.
        Array.Clear(_commands, 0, Count);
        Count = 0;
        LineCount = 0;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    internal ref UiDrawCommand Add()
    {
        if (Count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        ref UiDrawCommand c = ref _commands[Count++];
        c = default;
        return ref c;
    }

    internal void AddLine(UiTextLine line)
    {
        if (LineCount == _lines.Length)
        {
            Array.Resize(ref _lines, _lines.Length * 2);
        }

        _lines[LineCount++] = line;
    }

    /// <summary>Moves one line by an offset (alignment after breaking).</summary>
    internal void OffsetLine(int index, float dx, float dy)
    {
        UiTextLine l = _lines[index];
        _lines[index] = l with { X = l.X + dx, Y = l.Y + dy };
    }

    internal UiTextLine Line(int index) => _lines[index];
}
