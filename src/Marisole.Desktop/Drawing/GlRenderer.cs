/*
 * Draws a frame by uploading a draw list's vertices and indices whole, then running its passes in
 * order, each turning to its target and drawing its batches. The vertex array and both buffers are
 * bound once in the constructor and relied on by every later draw. GlProgram sets the uniforms of
 * a batch, while GlTextures binds its textures, owns the framebuffers and is told when each frame
 * ends.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Shader = Marisole.Engine.Graphics.Shader;
using Texture = Marisole.Engine.Graphics.Texture;

namespace Marisole.Desktop.Drawing;

/// <summary>Turns draw lists into OpenGL 3.3 calls.</summary>
public sealed class GlRenderer
{
    readonly GL gl;
    readonly GlTextures textures;
    readonly Dictionary<string, GlProgram> programs = [];

    public GlRenderer(GL gl)
    {
        this.gl = gl;
        Device = gl.GetStringS(StringName.Renderer);
        // These are Mesa's software rasterizers. For them GlTextures keeps pictures at reduced
        // sizes and wants a shrink worked out for each batch.
        textures = new GlTextures(gl, isSoftware: Device.Contains("llvmpipe") || Device.Contains("softpipe"));

        // The core profile draws nothing without a vertex array, which also remembers the index
        // buffer and the attribute layout, so it has to be bound first.
        gl.BindVertexArray(gl.GenVertexArray());
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, gl.GenBuffer());
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gl.GenBuffer());
        DescribeVertex([3, 2, 4]);
        // By default rows are taken to start at multiples of four bytes, which would skew one-byte
        // pictures: a row 3 pixels wide would be read as 4 bytes.
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
    }

    /// <summary>The driver's name for what draws.</summary>
    public string Device { get; }

    internal GlTextures Textures => textures;

    /// <summary>Draws a frame into the window, or into a texture that stands in for it.</summary>
    public void Draw(DrawList list, RenderTexture? screen = null)
    {
        gl.BufferData(BufferTargetARB.ArrayBuffer, list.Vertices, BufferUsageARB.StreamDraw);
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, list.Indices, BufferUsageARB.StreamDraw);
        ShaderGlobals.Set("_time", (float)Clock.Time);

        // Clears the screen even when no pass draws to it.
        Begin(screen, Color.Black);
        foreach (ref readonly var pass in list.Passes)
        {
            // A pass without a clear colour draws over what its target already holds.
            var size = Begin(pass.Target ?? screen, pass.Clear);
            // Globals are read as each batch is filled, so they have to be set before the batches
            // are drawn.
            ShaderGlobals.Set("_screen", new Vector4(size, 0, 0));
            ShaderGlobals.Set("_cameraPosition", new Vector4(pass.Eye, 0));
            DrawBatches(list, pass, size);
        }

        // After the frame's own pictures, which come first.
        foreach (var (picture, shrink) in list.Approaching)
            textures.Ready(picture, shrink);
        // Every call of Draw counts as one frame towards the idle limits of the textures, also
        // when it draws into a texture.
        textures.EndFrame();
    }

    /// <summary>Waits until all that was asked for has been drawn.</summary>
    public void Finish() => gl.Finish();

    /// <summary>What was drawn into the texture, four bytes a pixel, from the bottom row up.</summary>
    public byte[] Read(RenderTexture target)
    {
        var pixels = new byte[target.Width * target.Height * 4];
        // Binding the framebuffer makes it the source of reads as well as the target of drawing.
        textures.DrawInto(target);
        gl.ReadPixels(0, 0, (uint)target.Width, (uint)target.Height, GLEnum.Rgba, GLEnum.UnsignedByte, pixels.AsSpan());
        return pixels;
    }

    unsafe void DescribeVertex(ReadOnlySpan<int> floatsPerAttribute)
    {
        uint stride = (uint)Marshal.SizeOf<Vertex>();
        // The offset grows by the size of the current attribute before the index moves on. Sizes
        // of 3, 2 and 4 floats give offsets of 0, 12 and 20 bytes, so the fields of Vertex have to
        // lie in that order.
        for (int i = 0, offset = 0; i < floatsPerAttribute.Length; offset += floatsPerAttribute[i++] * sizeof(float))
        {
            gl.EnableVertexAttribArray((uint)i);
            gl.VertexAttribPointer((uint)i, floatsPerAttribute[i], GLEnum.Float, false, stride, (void*)offset);
        }
    }

    /// <summary>Turns to a target, and returns its size.</summary>
    Vector2 Begin(RenderTexture? target, Color? clear)
    {
        if (target is null)
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        else
            textures.DrawInto(target);

        var (width, height) = target is null ? Platform.ScreenSize : (target.Width, target.Height);
        gl.Viewport(0, 0, (uint)width, (uint)height);
        if (clear is { } color)
        {
            // Clearing obeys the scissor, so a clip left by the last batch would leave the rest of
            // the target uncleared. SetClip turns it on again where needed.
            gl.Disable(EnableCap.ScissorTest);
            gl.ClearColor(color.R, color.G, color.B, color.A);
            gl.Clear(ClearBufferMask.ColorBufferBit);
        }

        return new Vector2(width, height);
    }

    unsafe void DrawBatches(DrawList list, in Pass pass, Vector2 targetSize)
    {
        // Starts empty in each pass, so that the first batch always sends this pass's matrix, even
        // to a program that the last pass used.
        GlProgram? inUse = null;
        foreach (ref readonly var batch in list.Batches.Slice(pass.FirstBatch, pass.BatchCount))
        {
            var program = ProgramFor(batch.Material.Shader);
            if (program != inUse)
                (inUse = program).Use(pass.ViewProjection);

            program.Fill(batch, textures, textures.WantsLevels ? DetailLevel.ShrinkOf(list, pass, batch, targetSize) : 1);
            SetBlend(batch.Material.Blend);
            SetClip(batch.Clip, targetSize.Y);
            // With an index buffer bound, the pointer is an offset in bytes: first index 6 becomes
            // 24.
            var firstByte = (void*)(batch.FirstIndex * sizeof(int));
            gl.DrawElements(PrimitiveType.Triangles, (uint)batch.IndexCount, DrawElementsType.UnsignedInt, firstByte);
        }
    }

    GlProgram ProgramFor(Shader shader)
    {
        // The name is the key, so shaders that share a name share the program compiled from the
        // first.
        if (!programs.TryGetValue(shader.Name, out var program))
            programs[shader.Name] = program = new GlProgram(gl, shader);
        return program;
    }

    void SetBlend(BlendMode mode)
    {
        Switch(EnableCap.Blend, mode != BlendMode.Opaque);
        // The source is added unscaled, so colours have to come already multiplied by their alpha.
        // At alpha 0.25 the target keeps 0.75 of its own colour, or all of it when adding.
        gl.BlendFunc(BlendingFactor.One, mode == BlendMode.Add ? BlendingFactor.One : BlendingFactor.OneMinusSrcAlpha);
    }

    void SetClip(Rect? clip, float targetHeight)
    {
        Switch(EnableCap.ScissorTest, clip.HasValue);
        if (clip is not { } rect)
            return;

        // The edges are rounded rather than the size, so clips that share an edge still meet
        // without a gap or overlap.
        var (min, max) = (Vector2.Round(rect.Min), Vector2.Round(rect.Max));
        // Clips are measured down from the top, but the scissor up from the bottom: in a target
        // 600 high, a clip ending at 200 starts at 400.
        gl.Scissor((int)min.X, (int)(targetHeight - max.Y), (uint)(max.X - min.X), (uint)(max.Y - min.Y));
    }

    void Switch(EnableCap feature, bool on)
    {
        if (on)
            gl.Enable(feature);
        else
            gl.Disable(feature);
    }
}
