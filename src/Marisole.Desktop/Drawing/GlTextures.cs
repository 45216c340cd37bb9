using Silk.NET.OpenGL;
using PixelFormat = Marisole.Engine.Graphics.PixelFormat;
using Texture = Marisole.Engine.Graphics.Texture;

namespace Marisole.Desktop.Drawing;

/// <summary>The device's copies of textures: made when first needed, and dropped when long unused.</summary>
/// <remarks>
/// In software the copies lie in the program's own memory, and few pictures are ever drawn near their full size.
/// So there a kept picture begins at half size, and is replaced by the whole one once it has been drawn that large.
/// </remarks>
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
        if (copy.IsHalved && level == 0)
            Sharpen(texture, copy);
        else if (copy.IsHalved)
            level--;
        if (level != copy.Level)
            Set(GLEnum.TextureBaseLevel, (GLEnum)(copy.Level = level));
    }

    /// <summary>Decodes what <see cref="Keep"/> is to upload for a picture. Any thread may call it.</summary>
    public Texture FirstSourceOf(Texture picture)
    {
        _ = picture.Pixels;
        if (!isSoftware || picture.Repeats)
            return picture;

        var halved = picture.Halved();
        picture.ForgetPixels();
        return halved;
    }

    /// <summary>Uploads a picture ahead of its use, and never drops it.</summary>
    public void Keep(Texture picture, Texture source)
    {
        CopyOf(picture, source).IdleLimit = int.MaxValue;
        picture.ForgetPixels();
    }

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

    Copy CopyOf(Texture texture, Texture? source = null)
    {
        if (!copies.TryGetValue(texture, out var copy))
        {
            copies[texture] = copy = new Copy(gl.GenTexture());
            copy.IdleLimit = texture is RenderTexture ? TargetIdleFrames : PictureIdleFrames;
            gl.BindTexture(TextureTarget.Texture2D, copy.Handle);
            SetSampling(texture);
            Upload(source ?? texture, copy);
        }

        copy.LastUsed = frame;
        return copy;
    }

    /// <summary>The half-size copy serves for the few frames that decoding takes.</summary>
    void Sharpen(Texture texture, Copy copy)
    {
        if (!(copy.Decoding ??= Decode(texture)).IsCompleted)
            return;

        Set(GLEnum.TextureBaseLevel, (GLEnum)(copy.Level = 0));
        Upload(texture, copy);

        static Task Decode(Texture texture) => Task.Run(() => { _ = texture.Pixels; });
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
        (copy.Revision, copy.IsHalved) = (texture.Revision, texture.IsHalved);
        texture.ForgetPixels();
    }

    sealed class Copy(uint handle)
    {
        public readonly uint Handle = handle;
        public uint Framebuffer;
        public bool IsHalved;
        public Task? Decoding;
        public int Level, Revision, LastUsed, IdleLimit;
    }
}
