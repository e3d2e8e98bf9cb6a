/*
 * Registers a white ball of radius 0.5 as the bubble mesh, built only when its function is
 * invoked.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;

/// <summary>Small pieces of the world's effects.</summary>
internal static class EffectModels
{
    public static void Register(Dictionary<string, Func<Mesh>> all) =>
        all["bubble"] = () => MeshBuilder.Make("bubble", b => b.Ball(Vector3.Zero, new Vector3(0.5f), 6, 4, Palette.White));
}
