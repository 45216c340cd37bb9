/*
 * Builds one OpenGL program from a shader's source, asks the driver which uniforms it has, and
 * feeds them from materials and globals by name. The constructor compiles, links and lists the
 * uniforms. After that, Use has to come before Fill, because uniform calls act on the program that
 * is in use. Fill sends only values that differ from the last ones sent, which works because a
 * program keeps its uniforms while others are in use.
 */
using Silk.NET.OpenGL;
using Shader = Marisole.Engine.Graphics.Shader;
using Texture = Marisole.Engine.Graphics.Texture;

namespace Marisole.Desktop.Drawing;

/// <summary>A compiled shader, and the filling of its uniforms by name.</summary>
sealed class GlProgram
{
    readonly GL gl;
    readonly uint handle;
    readonly int viewProjection;
    readonly List<Uniform> uniforms = [];
    readonly List<string> samplers = [];

    public GlProgram(GL gl, Shader shader)
    {
        this.gl = gl;
        handle = gl.CreateProgram();
        Attach(shader, ShaderType.VertexShader, "VERTEX");
        Attach(shader, ShaderType.FragmentShader, "FRAGMENT");
        gl.LinkProgram(handle);
        if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) == 0)
            throw shader.Rejected(gl.GetProgramInfoLog(handle));

        gl.UseProgram(handle);
        viewProjection = gl.GetUniformLocation(handle, "_viewProjection");
        // The view projection matrix is listed here too, but Discover passes over matrix types, so
        // Use alone sets it.
        for (uint i = 0; i < gl.GetProgram(handle, ProgramPropertyARB.ActiveUniforms); i++)
            Discover(gl.GetActiveUniform(handle, i, out _, out var type), type);
    }

    public unsafe void Use(Matrix4x4 toClip)
    {
        gl.UseProgram(handle);
        // No transpose is asked for: Matrix4x4 stores rows meant for row vectors, and OpenGL reads
        // the same floats as columns meant for column vectors.
        gl.UniformMatrix4(viewProjection, 1, false, (float*)&toClip);
    }

    /// <summary>Gives the program in use the values and textures of one batch.</summary>
    public void Fill(in Batch batch, GlTextures textures, float mainShrink)
    {
        foreach (var uniform in uniforms)
        {
            // The material's own value wins, then the global one. Falling back to the initial
            // value matters, as the program would otherwise still hold what an earlier batch sent.
            if (!batch.Material.TryGet(uniform.Name, out var value) && !ShaderGlobals.TryGet(uniform.Name, out value))
                value = uniform.Initial;
            if (value != uniform.Current)
                Send(uniform, value);
        }

        for (int unit = 0; unit < samplers.Count; unit++)
        {
            // The position in the list is the texture unit, as Discover told the sampler.
            string name = samplers[unit];
            gl.ActiveTexture(TextureUnit.Texture0 + unit);
            if (name == Material.MainTexture)
                textures.Bind(batch.Texture, mainShrink);
            else
                textures.Bind(batch.Material.GetTexture(name) ?? ShaderGlobals.GetTexture(name) ?? Texture.White);
        }
    }

    void Attach(Shader shader, ShaderType type, string stage)
    {
        uint compiled = gl.CreateShader(type);
        // The version has to be the first line, so the source must not bring its own. Both stages
        // compile the same source, which tells them apart by the defined name.
        gl.ShaderSource(compiled, $"#version 330 core\n#define {stage}\n{shader.Source}");
        gl.CompileShader(compiled);
        if (gl.GetShader(compiled, ShaderParameterName.CompileStatus) == 0)
            throw shader.Rejected(gl.GetShaderInfoLog(compiled));

        gl.AttachShader(handle, compiled);
        // An attached shader is only marked for deletion here, and goes when the program does.
        gl.DeleteShader(compiled);
    }

    unsafe void Discover(string name, UniformType type)
    {
        int location = gl.GetUniformLocation(handle, name);
        if (type == UniformType.Sampler2D)
        {
            gl.Uniform1(location, samplers.Count);
            samplers.Add(name);
        }
        else if (type is UniformType.Int or UniformType.Float
            or UniformType.FloatVec2 or UniformType.FloatVec3 or UniformType.FloatVec4)
        {
            Vector4 initial = default;
            // The driver converts the value to floats, even for an int, and Send casts it back.
            // Components that the type lacks stay 0, so a float of 0.5 is kept as (0.5, 0, 0, 0).
            gl.GetUniform(handle, location, (float*)&initial);
            uniforms.Add(new Uniform(name, location, type, initial));
        }
    }

    void Send(Uniform uniform, Vector4 value)
    {
        uniform.Current = value;
        switch (uniform.Type)
        {
            case UniformType.Int: gl.Uniform1(uniform.Location, (int)value.X); break;
            case UniformType.Float: gl.Uniform1(uniform.Location, value.X); break;
            case UniformType.FloatVec2: gl.Uniform2(uniform.Location, value.X, value.Y); break;
            case UniformType.FloatVec3: gl.Uniform3(uniform.Location, value.X, value.Y, value.Z); break;
            default: gl.Uniform4(uniform.Location, value.X, value.Y, value.Z, value.W); break;
        }
    }

    sealed record Uniform(string Name, int Location, UniformType Type, Vector4 Initial)
    {
        /// <summary>
        /// Starts as the initial value because a freshly linked program already holds it, so
        /// nothing is sent until a value differs.
        /// </summary>
        public Vector4 Current { get; set; } = Initial;
    }
}
