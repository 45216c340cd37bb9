using Silk.NET.OpenGL;
using PixelFormat = Marisole.Engine.Graphics.PixelFormat;
using Texture = Marisole.Engine.Graphics.Texture;

namespace Marisole.Desktop.Drawing;

/// <summary>The device's copies of textures: made when first needed, and dropped when long unused.</summary>
sealed class GlTextures(GL gl, bool isSoftware)
{
    /// <summary>Targets are large, and dragging the window's edge makes a new one each frame.</summary>
    const int TargetIdleFrames = 2;

    const int PictureIdleFrames = 1200;

    readonly Dictionary<Texture, Copy> copies = [];
    int frame;

    /// <summary>
    /// A graphics card blends between a picture's smaller copies pixel by pixel. That is slow in software,
    /// where one copy, a level, serves a whole batch.
    /// </summary>
    public bool WantsLevels => isSoftware;

    public void Bind(Texture texture, int level = 0)
    {
        var copy = CopyOf(texture);
        gl.BindTexture(TextureTarget.Texture2D, copy.Handle);
        if (copy.Revision != texture.Revision)
            Upload(texture, copy);
        if (level != copy.Level)
            Set(GLEnum.TextureBaseLevel, (GLEnum)(copy.Level = level));
    }

    /// <summary>Uploads a picture ahead of its use, and never drops it.</summary>
    public void Keep(Texture texture) => CopyOf(texture).IdleLimit = int.MaxValue;

    public void DrawInto(RenderTexture target)
    {
        var copy = CopyOf(target);
        if (copy.Framebuffer == 0)
        {
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, copy.Framebuffer = gl.GenFramebuffer());
            gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, copy.Handle, 0);
        }

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, copy.Framebuffer);
    }

    public void EndFrame()
    {
        frame++;
        foreach (var (texture, copy) in copies)
        {
            if (frame - copy.LastUsed <= copy.IdleLimit)
                continue;

            gl.DeleteFramebuffer(copy.Framebuffer);
            gl.DeleteTexture(copy.Handle);
            copies.Remove(texture);
        }
    }

    Copy CopyOf(Texture texture)
    {
        if (!copies.TryGetValue(texture, out var copy))
        {
            copies[texture] = copy = new Copy(gl.GenTexture());
            copy.IdleLimit = texture is RenderTexture ? TargetIdleFrames : PictureIdleFrames;
            gl.BindTexture(TextureTarget.Texture2D, copy.Handle);
            SetSampling(texture);
            Upload(texture, copy);
        }

        copy.LastUsed = frame;
        return copy;
    }

    void SetSampling(Texture texture)
    {
        var wrap = texture.Repeats ? GLEnum.Repeat : GLEnum.ClampToEdge;
        Set(GLEnum.TextureWrapS, wrap);
        Set(GLEnum.TextureWrapT, wrap);

        bool blendsLevels = texture.HasLevels && !isSoftware;
        Set(GLEnum.TextureMinFilter, blendsLevels ? GLEnum.LinearMipmapLinear : GLEnum.Linear);

        // The bias keeps brush lines sharp.
        if (blendsLevels)
            gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureLodBias, -0.4f);

        if (texture.Format == PixelFormat.Coverage)
        {
            for (var channel = GLEnum.TextureSwizzleR; channel <= GLEnum.TextureSwizzleA; channel++)
                Set(channel, GLEnum.Red);
        }
    }

    void Set(GLEnum parameter, GLEnum value) => gl.TexParameter(GLEnum.Texture2D, parameter, (int)value);

    unsafe void Upload(Texture texture, Copy copy)
    {
        var (stored, channels) = texture.Format switch
        {
            PixelFormat.Coverage => (InternalFormat.R8, GLEnum.Red),
            PixelFormat.HalfFloat => (InternalFormat.Rgba16f, GLEnum.Rgba),
            _ => (InternalFormat.Rgba8, GLEnum.Rgba),
        };
        var (width, height) = ((uint)texture.Width, (uint)texture.Height);
        fixed (byte* pixels = texture.Pixels)
            gl.TexImage2D(GLEnum.Texture2D, 0, stored, width, height, 0, channels, GLEnum.UnsignedByte, pixels);
        if (texture.HasLevels)
            gl.GenerateMipmap(TextureTarget.Texture2D);
        copy.Revision = texture.Revision;
    }

    sealed class Copy(uint handle)
    {
        public readonly uint Handle = handle;
        public uint Framebuffer;
        public int Level, Revision, LastUsed, IdleLimit;
    }
}
