using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using PixelFormat = Marisole.Engine.Graphics.PixelFormat;
using Texture = Marisole.Engine.Graphics.Texture;

namespace Marisole.Desktop.Drawing;

/// <summary>The device's copies of textures: made when first needed, and dropped when long unused.</summary>
/// <remarks>
/// In software the copies lie in the program's own memory, and few pictures are ever drawn near their full size.
/// So there a picture is kept at half size, and a larger copy is there only while it is being drawn larger: at
/// three quarters, or whole when even that would be read stretched. Their pixels are decoded outside the collected
/// heap, whose room would otherwise stay taken at the size of the largest picture ever drawn whole.
/// </remarks>
sealed unsafe class GlTextures(GL gl, bool isSoftware)
{
    /// <summary>Targets are large, and dragging the window's edge makes a new one each frame.</summary>
    const int TargetIdleFrames = 2;

    const int PictureIdleFrames = 120;

    const float ThreeQuarters = 0.75f;

    /// <summary>The whole pictures, and the targets and textures made at run time.</summary>
    readonly Dictionary<Texture, Copy> copies = [];

    readonly Dictionary<Texture, Copy> halves = [], threeQuarters = [];
    (Texture Picture, float Share, Task<nint> Pixels)? decoding;
    int frame;

    /// <summary>
    /// A graphics card blends between a picture's smaller copies pixel by pixel. That is slow in software,
    /// where one copy, a level, serves a whole batch.
    /// </summary>
    public bool WantsLevels => isSoftware;

    /// <param name="shrink">The texture's pixels along a side that fall on one of the target's.</param>
    public void Bind(Texture texture, float shrink = 1)
    {
        if (halves.TryGetValue(texture, out var half))
        {
            BindHalved(texture, half, shrink);
            return;
        }

        var copy = CopyOf(texture);
        Bind(copy, copy.HasLevels ? DetailLevel.LevelFor(texture, shrink) : 0);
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
        if (decoding is ({ } picture, float share, { IsCompleted: true } decoded))
        {
            decoding = null;
            var pixels = (byte*)decoded.GetAwaiter().GetResult();
            try
            {
                var (width, height, _) = picture.SizeAt(share);
                var copy = new Copy(gl.GenTexture(), hasLevels: false);
                gl.BindTexture(TextureTarget.Texture2D, copy.Handle);
                SetSampling(picture);
                Upload(picture.Format, width, height, copy, pixels);
                (copy.IdleLimit, copy.LastUsed, copy.Revision) = (PictureIdleFrames, frame, picture.Revision);
                (share == 1 ? copies : threeQuarters)[picture] = copy;
            }
            finally
            {
                NativeMemory.Free(pixels);
            }
        }

        DropIdle(copies);
        DropIdle(threeQuarters);
    }

    /// <summary>
    /// A halved picture is read from the smallest copy that it is not stretched from: the half or one of its levels,
    /// or else a copy at three quarters, or the whole. A larger copy that is there already serves too. Until the one
    /// wanted has been decoded, which takes a few frames, a smaller one serves.
    /// </summary>
    void BindHalved(Texture picture, Copy half, float shrink)
    {
        int level = DetailLevel.LevelFor(picture, shrink);
        if (level > 0)
        {
            Bind(half, level - 1);
            return;
        }

        float share = shrink * ThreeQuarters >= 1 ? ThreeQuarters : 1;
        if (copies.TryGetValue(picture, out var large) || share < 1 && threeQuarters.TryGetValue(picture, out large))
        {
            large.LastUsed = frame;
            Bind(large, 0);
            return;
        }

        decoding ??= (picture, share, Decode(picture, share));
        if (threeQuarters.TryGetValue(picture, out var smaller))
            smaller.LastUsed = frame;
        Bind(smaller ?? half, 0);
    }

    void DropIdle(Dictionary<Texture, Copy> kept)
    {
        foreach (var (texture, copy) in kept)
        {
            if (frame - copy.LastUsed <= copy.IdleLimit)
                continue;

            gl.DeleteFramebuffer(copy.Framebuffer);
            gl.DeleteTexture(copy.Handle);
            kept.Remove(texture);
        }
    }

    void Bind(Copy copy, int level)
    {
        gl.BindTexture(TextureTarget.Texture2D, copy.Handle);
        if (level != copy.Level)
            Set(GLEnum.TextureBaseLevel, (GLEnum)(copy.Level = level));
    }

    static Task<nint> Decode(Texture picture, float share) => Task.Run(() =>
    {
        int bytes = picture.SizeAt(share).ByteCount;
        var pixels = NativeMemory.Alloc((nuint)bytes);
        try
        {
            picture.DecodeInto(new Span<byte>(pixels, bytes), share);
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

    Copy Create(Texture texture, bool withLevels)
    {
        var copy = new Copy(gl.GenTexture(), withLevels);
        gl.BindTexture(TextureTarget.Texture2D, copy.Handle);
        SetSampling(texture);
        Upload(texture, copy);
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
            Upload(texture.Format, texture.Width, texture.Height, copy, pixels);
        copy.Revision = texture.Revision;
        texture.ForgetPixels();
    }

    void Upload(PixelFormat format, int width, int height, Copy copy, byte* pixels)
    {
        var (stored, channels) = format switch
        {
            PixelFormat.Coverage => (InternalFormat.R8, GLEnum.Red),
            PixelFormat.HalfFloat => (InternalFormat.Rgba16f, GLEnum.Rgba),
            _ => (InternalFormat.Rgba8, GLEnum.Rgba),
        };
        gl.TexImage2D(GLEnum.Texture2D, 0, stored, (uint)width, (uint)height, 0, channels, GLEnum.UnsignedByte, pixels);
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
