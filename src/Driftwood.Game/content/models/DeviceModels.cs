using System.Numerics;
using Driftwood.Platform.Rendering;

/// <summary>Devices as they stand on the raft, where they differ from the item held in the hands.</summary>
internal static class DeviceModels
{
    public static void Register(Dictionary<string, Func<Mesh>> all) => all["net_device"] = () => MeshBuilder.Make("net_device", NetDevice);

    /// <summary>
    /// A net across a spot of water beside the raft (along X at z = 0, from the deck's height down
    /// into the sea), held by two booms that reach back to the raft's edge at z = -0.75.
    /// </summary>
    private static void NetDevice(MeshBuilder b)
    {
        const float top = 0.35f, bottom = -0.95f, half = 0.68f, edge = -0.75f;
        for (int i = -1; i <= 1; i += 2)
        {
            float x = i * half;
            b.Box(new Vector3(x, (top + bottom) / 2f, 0f), new Vector3(0.09f, top - bottom + 0.1f, 0.09f), Palette.Beam);
            b.Box(new Vector3(x, top - 0.05f, edge / 2f), new Vector3(0.08f, 0.08f, -edge + 0.08f), Palette.PlankDark);
            b.Box(new Vector3(x, top - 0.05f, edge + 0.04f), new Vector3(0.12f, 0.12f, 0.12f), Palette.Rope);
        }

        b.Box(new Vector3(0f, top, 0f), new Vector3((2 * half) + 0.1f, 0.06f, 0.06f), Palette.PlankDark);
        b.Box(new Vector3(0f, bottom, 0f), new Vector3(2 * half, 0.04f, 0.04f), Palette.PlankDark);
        for (int i = 1; i < 8; i++)
        {
            float x = -half + (i * (2 * half / 8f));
            b.Box(new Vector3(x, (top + bottom) / 2f, 0f), new Vector3(0.025f, top - bottom, 0.025f), MeshBuilder.Vary(Palette.Rope, i));
        }

        for (int i = 1; i < 7; i++)
        {
            float y = bottom + (i * ((top - bottom) / 7f));
            b.Box(new Vector3(0f, y, 0f), new Vector3(2 * half, 0.025f, 0.025f), MeshBuilder.Vary(Palette.RopeDark, i + 10));
        }

        for (int i = -1; i <= 1; i++)
        {
            b.Ball(new Vector3(i * 0.45f, top + 0.07f, 0f), new Vector3(0.07f), 6, 4, Palette.PlasticYellow);
        }
    }
}
