/// <summary>
/// Follows the devices whose volumes the player stands in, on behalf of one component (the cup,
/// the raw fish, the take-fish button). The device entered last is the one acted on, and only its
/// status reports are passed on; leaving it hands over to the one entered before, so overlapping
/// volumes never leave the player at a device with none to use. A device that goes counts as left.
/// </summary>
public sealed class DeviceWatch<TDevice, TStatus>
    where TDevice : FiredDevice<TStatus>
{
    private readonly List<TDevice> _inside = new(4);
    private readonly Action<TStatus> _onStatusChange;
    private readonly TStatus _none;
    private TDevice? _device;

    /// <param name="onStatusChange">The owner's handler; it hears the current device's reports only.</param>
    /// <param name="none">The status applied when the player is at no device any more.</param>
    public DeviceWatch(Action<TStatus> onStatusChange, TStatus none)
    {
        _onStatusChange = onStatusChange;
        _none = none;
    }

    /// <summary>The device acted on; none when the player stands at none, or it has gone.</summary>
    public TDevice? Current => Gone(_device) ? null : _device;

    /// <summary>A device that is removed, or whose removal was asked for this frame, no longer counts.</summary>
    public static bool Gone(TDevice? device) => device == null || device.IsDestroyed || device.GameObject.IsBeingRemoved;

    /// <summary>The player entered a device's volume; it becomes the current one, reporting <paramref name="status"/>.</summary>
    public void Enter(TDevice? device, TStatus status)
    {
        if (device == null)
        {
            return;
        }

        _inside.Remove(device);
        _inside.Add(device);
        Follow(device, status);
    }

    /// <summary>The player left a device's volume, or the device went.</summary>
    public void Leave(TDevice? device)
    {
        if (device == null)
        {
            return;
        }

        _inside.Remove(device);
        device.OnStatusChange -= _onStatusChange;
        if (device != _device)
        {
            return;
        }

        _device = null;
        for (int i = _inside.Count - 1; i >= 0; i--)
        {
            TDevice before = _inside[i];
            if (!Gone(before))
            {
                Follow(before, before.Status);
                return;
            }

            _inside.RemoveAt(i);
        }

        _onStatusChange(_none);
    }

    private void Follow(TDevice device, TStatus status)
    {
        if (_device != device)
        {
            if (_device != null)
            {
                _device.OnStatusChange -= _onStatusChange;
            }

            _device = device;
            device.OnStatusChange += _onStatusChange;
        }

        _onStatusChange(status);
    }
}
