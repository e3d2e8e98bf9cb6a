using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Driftwood.Platform.Raylib;

/// <summary>An off-screen picture for the 3D view when it is drawn smaller than the window, then stretched over it.</summary>
internal sealed class ViewTarget : IDisposable
{
    private RenderTexture2D _target;

    public int Width => _target.Texture.Width;

    public int Height => _target.Texture.Height;

    /// <summary>Starts drawing into a picture of the given size, made anew when the size changes.</summary>
    public void Begin(int width, int height)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            Release();
            _target = Rl.LoadRenderTexture(width, height);
            Rl.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            Rl.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }

        Rl.BeginTextureMode(_target);
    }

    public void End() => Rl.EndTextureMode();

    /// <summary>Puts the picture over the whole window.</summary>
    public void Present(int width, int height)
    {
        // Drawn as it is: what the picture holds of see-through ghosts must not let the old frame show.
        Rlgl.DisableColorBlend();

        // Pictures drawn off screen are stored upside down.
        var source = new Rectangle(0f, 0f, Width, -Height);
        Rl.DrawTexturePro(_target.Texture, source, new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (_target.Id != 0)
        {
            Rl.UnloadRenderTexture(_target);
            _target = default;
        }
    }
}
