namespace Driftwood.Platform.UI;

/// <summary>
/// A window that holds the player's attention while it shows: the keys and mouse shortcuts of
/// buttons outside the most recently shown modal window do nothing, and code that reads keys for
/// the world behind it asks <see cref="UiSystem.IsModalOpen"/> first. Pointers need no rule: the
/// window's backdrop already takes every press over what lies beneath.
/// </summary>
public sealed class ModalWindow : Component
{
    protected internal override void OnEnable() => GameObject.Scene?.Ui.Register(this);

    protected internal override void OnDisable() => GameObject.Scene?.Ui.Unregister(this);
}
