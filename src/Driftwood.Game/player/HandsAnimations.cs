using Driftwood.Platform;
using Driftwood.Platform.Animation;

/// <summary>
/// The hands' animator controller, which every tool adds its own states and triggers to. It
/// starts with the empty-handed state that "IdleActivate" returns to.
/// </summary>
public static class HandsAnimations
{
    public const string Idle = "Idle";
    public const string IdleTrigger = "IdleActivate";

    /// <summary>The hands' controller, made on first use.</summary>
    public static AnimatorController For(GameObject hands)
    {
        Animator animator = hands.GetComponent<Animator>() ?? hands.AddComponent<Animator>();
        if (animator.Controller is { } existing)
        {
            return existing;
        }

        var controller = new AnimatorController { DefaultState = Idle };
        controller.AddState(Idle);
        controller.AddTransition(new AnimatorTransition { To = Idle, Trigger = IdleTrigger });
        animator.Controller = controller;
        return controller;
    }

    /// <summary>The path from the hands' animator to <paramref name="target"/>, for a clip's tracks.</summary>
    public static string PathTo(GameObject hands, Transform target)
    {
        string path = target.GameObject.Name;
        for (Transform? t = target.Parent; t != null && t != hands.Transform; t = t.Parent)
        {
            path = t.GameObject.Name + "/" + path;
        }

        return path;
    }
}
