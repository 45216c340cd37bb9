using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using PixelFormat = Marisole.Engine.Graphics.PixelFormat;
using Texture = Marisole.Engine.Graphics.Texture;

namespace Marisole.Desktop.Drawing;

/// <summary>The device's copies of textures: made when first needed, and dropped when long unused.</summary>
/// <remarks>
/// In software the copies lie in the program's own memory, and few pictures are ever drawn near their full size.
/// So there a picture is kept at half size, and a larger copy is there only while it is being drawn larger: at
/// three quarters, or whole when even that would be read stretched. The half's smaller levels are a copy of their
/// own, the quarter, which is kept for good: so a half unused for a minute, such as the hills of another place, is
/// simply dropped. It is decoded again as the picture comes near the view, and the quarter serves while that takes.
/// Pixels are decoded outside the collected heap, whose room would otherwise stay taken at the size of the largest
/// picture ever drawn whole.
/// </remarks>
sealed unsafe class GlTextures(GL gl, bool isSoftware)
{
    /// <summary>Targets are large, and dragging the window's edge makes a new one each frame.</summary>
    const int TargetIdleFrames = 2;

    const int PictureIdleFrames = 120;

    /// <summary>A minute for a half that has been drawn, and ten seconds for one readied and never drawn.</summary>
    const int HalfIdleFrames = 60 * 60, UnseenHalfIdleFrames = 10 * 60;

    const float Half = 0.5f, ThreeQuarters = 0.75f;

    /// <summary>
    /// Dropping as much at once, as the halves of a place left behind, is worth giving the heap's free pages back,
    /// though the driver's buffers of the next frame then come back page by page.
    /// </summary>
    const long GivenBackBytes = 16 << 20;

    /// <summary>Pictures decoded at once: each takes the room of the whole picture while it is decoded.</summary>
    const int MostDecoding = 3;

    /// <summary>The whole pictures, and the targets and textures made at run time.</summary>
    readonly Dictionary<Texture, Copy> copies = [];

    /// <summary>A halved picture has a quarter with its smaller levels, and a half of one level unless it was put away.</summary>
    readonly Dictionary<Texture, Copy> quarters = [], halves = [];

    readonly Dictionary<Texture, Copy> threeQuarters = [];
    readonly Dictionary<Texture, (float Share, Task<nint> Pixels)> decoding = [];
    int frame;

    /// <summary>
    /// A graphics card blends between a picture's smaller copies pixel by pixel. That is slow in software,
    /// where one copy, a level, serves a whole batch.
    /// </summary>
    public bool WantsLevels => isSoftware;

    /// <param name="shrink">The texture's pixels along a side that fall on one of the target's.</param>
    public void Bind(Texture texture, float shrink = 1)
    {
        if (quarters.ContainsKey(texture))
        {
            BindHalved(texture, shrink);
            return;
        }

        var copy = CopyOf(texture);
        Bind(copy, copy.HasLevels ? DetailLevel.LevelFor(texture, shrink) : 0);
        if (copy.Revision != texture.Revision)
            Upload(texture, copy);
    }

    /// <summary>
    /// Starts decoding the half of a picture that is about to come into view, if it was put away and will be drawn
    /// large enough to be read from it. So a picture that returns after a minute unused does not show its quarter
    /// first, as it otherwise would for the few frames that the decoding takes.
    /// </summary>
    public void Ready(Texture picture, float shrink)
    {
        if (quarters.ContainsKey(picture) && !halves.ContainsKey(picture) && DetailLevel.LevelFor(picture, shrink) < 2)
            Want(picture, Half);
    }

    internal bool HasHalf(Texture picture) => halves.ContainsKey(picture);

    /// <summary>Whether <see cref="Keep"/> wants the picture halved. Land and water repeat, and are seen large.</summary>
    public bool WantsHalf(Texture picture) => isSoftware && !picture.Repeats;

    /// <summary>
    /// Uploads a picture ahead of its use, from its decoded pixels, and keeps a copy of it for good. A halved picture
    /// comes as its half and its quarter.
    /// </summary>
    public void Keep(Texture picture, Texture decoded, Texture? quarter = null)
    {
        if (quarter is null)
        {
            CopyOf(picture, decoded).IdleLimit = int.MaxValue;
            return;
        }

        quarters[picture] = Create(quarter, withLevels: true);
        (halves[picture] = Create(decoded, withLevels: false)).IsUnseen = true;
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

        // One a frame, as uploading takes a few milliseconds.
        foreach (var (picture, (share, pixels)) in decoding)
        {
            if (!pixels.IsCompleted)
                continue;

            decoding.Remove(picture);
            Adopt(picture, share, (byte*)pixels.GetAwaiter().GetResult());
            break;
        }

        DropIdle(copies);
        DropIdle(threeQuarters);
        if (DropIdleHalves() >= GivenBackBytes)
            NativeHeap.GiveBackFreePages();
    }

    /// <summary>The bytes dropped.</summary>
    long DropIdleHalves()
    {
        long dropped = 0;
        foreach (var (picture, half) in halves)
        {
            if (frame - half.LastUsed <= (half.IsUnseen ? UnseenHalfIdleFrames : HalfIdleFrames))
                continue;

            halves.Remove(picture);
            Delete(half);
            dropped += picture.SizeAt(Half).ByteCount;
        }
        return dropped;
    }

    /// <summary>
    /// A halved picture is read from the smallest copy that it is not stretched from: the quarter or one of its
    /// levels, the half, or else a copy at three quarters, or the whole. A larger copy that is there already serves
    /// too. Until the one wanted has been decoded, which takes a few frames, a smaller one serves.
    /// </summary>
    void BindHalved(Texture picture, float shrink)
    {
        int level = DetailLevel.LevelFor(picture, shrink);
        var quarter = quarters[picture];

        // A picture in sight keeps its half, even while it is small: it may come nearer.
        if (halves.TryGetValue(picture, out var half))
            Used(half);
        if (level >= 2)
        {
            Bind(quarter, level - 2);
            return;
        }

        if (half is null)
        {
            Want(picture, Half);
            Bind(quarter, 0);
            return;
        }

        if (level == 1)
        {
            Bind(half, 0);
            return;
        }

        float share = shrink * ThreeQuarters >= 1 ? ThreeQuarters : 1;
        if (copies.TryGetValue(picture, out var large) || share < 1 && threeQuarters.TryGetValue(picture, out large))
        {
            Bind(Used(large), 0);
            return;
        }

        Want(picture, share);
        Bind(threeQuarters.TryGetValue(picture, out var smaller) ? Used(smaller) : half, 0);
    }

    Copy Used(Copy copy)
    {
        (copy.LastUsed, copy.IsUnseen) = (frame, false);
        return copy;
    }

    void Want(Texture picture, float share)
    {
        if (decoding.Count < MostDecoding && !decoding.ContainsKey(picture))
            decoding[picture] = (share, Decode(picture, share));
    }

    /// <summary>Takes in a copy decoded at a share of the picture's size, and frees its pixels.</summary>
    void Adopt(Texture picture, float share, byte* pixels)
    {
        try
        {
            var (width, height, _) = picture.SizeAt(share);
            var copy = NewCopy(picture, withLevels: false);
            Upload(picture.Format, width, height, copy, pixels);
            (copy.IdleLimit, copy.LastUsed, copy.Revision) = (PictureIdleFrames, frame, picture.Revision);
            (share == Half ? halves : share == 1 ? copies : threeQuarters)[picture] = copy;
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    void DropIdle(Dictionary<Texture, Copy> kept)
    {
        foreach (var (texture, copy) in kept)
        {
            if (frame - copy.LastUsed <= copy.IdleLimit)
                continue;

            kept.Remove(texture);
            Delete(copy);
        }
    }

    void Delete(Copy copy)
    {
        gl.DeleteFramebuffer(copy.Framebuffer);
        gl.DeleteTexture(copy.Handle);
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
            bool isOnlySeenLarge = isSoftware && texture.Repeats;
            copies[texture] = copy = Create(decoded ?? texture, texture.HasLevels && !isOnlySeenLarge);
            copy.IdleLimit = texture is RenderTexture ? TargetIdleFrames : PictureIdleFrames;
        }

        copy.LastUsed = frame;
        return copy;
    }

    Copy Create(Texture texture, bool withLevels)
    {
        var copy = NewCopy(texture, withLevels);
        Upload(texture, copy);
        return copy;
    }

    /// <summary>An empty copy, bound and set to be read as the texture wants.</summary>
    Copy NewCopy(Texture texture, bool withLevels)
    {
        var copy = new Copy(gl.GenTexture(), withLevels);
        gl.BindTexture(TextureTarget.Texture2D, copy.Handle);
        SetSampling(texture);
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
        public bool IsUnseen;
    }
}
