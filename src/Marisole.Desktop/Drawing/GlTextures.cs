using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using PixelFormat = Marisole.Engine.Graphics.PixelFormat;
using Texture = Marisole.Engine.Graphics.Texture;

namespace Marisole.Desktop.Drawing;

/// <summary>The device's copies of textures: made when first needed, and dropped when long unused.</summary>
/// <remarks>
/// In software the copies lie in the program's own memory, and few pictures are ever drawn near their full size.
/// So there a picture is kept at half size, and the whole one is there only while it is being drawn that large.
/// Its pixels are decoded outside the collected heap, whose room would otherwise stay taken at the size of the
/// largest picture ever drawn whole.
/// </remarks>
sealed unsafe class GlTextures(GL gl, bool isSoftware)
{
    /// <summary>Targets are large, and dragging the window's edge makes a new one each frame.</summary>
    const int TargetIdleFrames = 2;

    const int PictureIdleFrames = 120;

    readonly Dictionary<Texture, Copy> copies = [], halves = [];
    (Texture Picture, Task<nint> Pixels)? decoding;
    int frame;

    /// <summary>
    /// A graphics card blends between a picture's smaller copies pixel by pixel. That is slow in software,
    /// where one copy, a level, serves a whole batch.
    /// </summary>
    public bool WantsLevels => isSoftware;

    public void Bind(Texture texture, int level = 0)
    {
        if (halves.TryGetValue(texture, out var half) && (level > 0 || !copies.ContainsKey(texture)))
        {
            // The half serves for the few frames that decoding takes.
            if (level == 0)
                decoding ??= (texture, Decode(texture));
            Bind(half, Math.Max(level - 1, 0));
            return;
        }

        var copy = CopyOf(texture);
        Bind(copy, copy.HasLevels ? level : 0);
        if (copy.Revision != texture.Revision)
            Upload(texture, copy);
    }

    /// <summary>Whether <see cref="Keep"/> wants the picture halved. Land and water repeat, and are seen large.</summary>
    public bool WantsHalf(Texture picture) => isSoftware && !picture.Repeats;

    /// <summary>Uploads a picture ahead of its use, from its decoded pixels, and never drops it.</summary>
    public void Keep(Texture picture, Texture decoded)
    {
        if (WantsHalf(picture))
            halves[picture] = Create(decoded, withLevels: true);
        else
            CopyOf(picture, decoded).IdleLimit = int.MaxValue;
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
        if (decoding is ({ } picture, { IsCompleted: true } whole))
        {
            decoding = null;
            var pixels = (byte*)whole.GetAwaiter().GetResult();
            try
            {
                var copy = copies[picture] = Create(picture, withLevels: false, pixels);
                (copy.IdleLimit, copy.LastUsed, copy.Revision) = (PictureIdleFrames, frame, picture.Revision);
            }
            finally
            {
                NativeMemory.Free(pixels);
            }
        }

        foreach (var (texture, copy) in copies)
        {
            if (frame - copy.LastUsed <= copy.IdleLimit)
                continue;

            gl.DeleteFramebuffer(copy.Framebuffer);
            gl.DeleteTexture(copy.Handle);
            copies.Remove(texture);
        }
    }

    void Bind(Copy copy, int level)
    {
        gl.BindTexture(TextureTarget.Texture2D, copy.Handle);
        if (level != copy.Level)
            Set(GLEnum.TextureBaseLevel, (GLEnum)(copy.Level = level));
    }

    static Task<nint> Decode(Texture picture) => Task.Run(() =>
    {
        var pixels = NativeMemory.Alloc((nuint)picture.ByteCount);
        try
        {
            picture.DecodeInto(new Span<byte>(pixels, picture.ByteCount));
            return (nint)pixels;
        }
        catch
        {
            NativeMemory.Free(pixels);
            throw;
        }
    });

    Copy CopyOf(Texture texture, Texture? decoded = null)
    {
        if (!copies.TryGetValue(texture, out var copy))
        {
            bool isOnlySeenLarge = isSoftware && (texture.Repeats || halves.ContainsKey(texture));
            copies[texture] = copy = Create(decoded ?? texture, texture.HasLevels && !isOnlySeenLarge);
            copy.IdleLimit = texture is RenderTexture ? TargetIdleFrames : PictureIdleFrames;
        }

        copy.LastUsed = frame;
        return copy;
    }

    Copy Create(Texture texture, bool withLevels, byte* pixels = null)
    {
        var copy = new Copy(gl.GenTexture(), withLevels);
        gl.BindTexture(TextureTarget.Texture2D, copy.Handle);
        SetSampling(texture);
        if (pixels is null)
            Upload(texture, copy);
        else
            Upload(texture, copy, pixels);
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

    void Upload(Texture texture, Copy copy)
    {
        fixed (byte* pixels = texture.Pixels)
            Upload(texture, copy, pixels);
        copy.Revision = texture.Revision;
        texture.ForgetPixels();
    }

    void Upload(Texture texture, Copy copy, byte* pixels)
    {
        var (stored, channels) = texture.Format switch
        {
            PixelFormat.Coverage => (InternalFormat.R8, GLEnum.Red),
            PixelFormat.HalfFloat => (InternalFormat.Rgba16f, GLEnum.Rgba),
            _ => (InternalFormat.Rgba8, GLEnum.Rgba),
        };
        var (width, height) = ((uint)texture.Width, (uint)texture.Height);
        gl.TexImage2D(GLEnum.Texture2D, 0, stored, width, height, 0, channels, GLEnum.UnsignedByte, pixels);
        if (copy.HasLevels)
            gl.GenerateMipmap(TextureTarget.Texture2D);
    }

    sealed class Copy(uint handle, bool hasLevels)
    {
        public readonly uint Handle = handle;
        public readonly bool HasLevels = hasLevels;
        public uint Framebuffer;
        public int Level, Revision, LastUsed, IdleLimit;
    }
}
