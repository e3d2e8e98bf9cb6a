/// <summary>One hint of the first game's tutorial and what tells that the player has done it.</summary>
public sealed class TutorialStep(string name, string eng, string rus)
{
    public string Name { get; } = name;

    public string Eng { get; } = eng;

    public string Rus { get; } = rus;

    /// <summary>Asked every frame while the step is the current one: true once it is done.</summary>
    public Func<bool>? Condition { get; set; }

    /// <summary>Called when the step becomes the current one, so its condition can note where play stands.</summary>
    public Action? OnBegin { get; set; }

    /// <summary>Set by a source that reports the step done through <see cref="Tutorial.Complete"/>.</summary>
    public bool HasEventSource { get; set; }

    /// <summary>A step with nothing to tell it is done is passed over rather than left waiting for ever.</summary>
    public bool IsWired => Condition != null || HasEventSource;

    public bool IsDone { get; internal set; }
}
