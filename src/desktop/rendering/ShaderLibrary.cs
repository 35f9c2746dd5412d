/*
 * Turns a shader's name and a set of features into a linked OpenGL program, and keeps it for the
 * next request. On a miss, Get reads the text, drops the features it does not react to and has
 * Compile join the defines, Common and the text. Several keys may therefore hold one program.
 * Clear deletes the programs, so a caller must ask Get again afterwards.
 */
using System.Text.Json;
using Silk.NET.OpenGL;
using Talvora.Engine.Drawing;
using Talvora.Engine.Storage;

namespace Talvora.Desktop.Rendering;

/// <summary>Compiles the files of assets/shaders on first use, once for each set of features they tell apart.</summary>
public sealed class ShaderLibrary(GL gl)
{
    private readonly Dictionary<(string, ShaderFeatures), ShaderProgram> programs = [];

    public ShaderProgram Get(string name, ShaderFeatures features = ShaderFeatures.None)
    {
        if (!programs.TryGetValue((name, features), out var program))
        {
            string source = Read(name);
            var used = features & FeaturesOf(source);
            // Asked for Textured and Glossy of a text that mentions only TEXTURED, this calls Get
            // again with Textured alone, and the program ends up under both keys. The second call
            // has nothing left to drop, so it goes no deeper.
            program = used == features ? Compile(name, source, features) : Get(name, used);
            programs[(name, features)] = program;
        }
        return program;
    }

    /// <summary>
    /// Deletes every program, to be compiled again as it is next wanted. A software driver keeps machine code for
    /// each program and each way it was drawn, so a change of quality would otherwise keep both sets.
    /// </summary>
    public void Clear()
    {
        // Keys that differ only in dropped features share a program, which must be deleted once.
        foreach (ShaderProgram program in programs.Values.Distinct())
            program.Delete();
        programs.Clear();
    }

    private static string Read(string name) => File.ReadAllText(Folders.InAssets($"shaders/{name}.glsl"));

    private static string Define(ShaderFeatures feature) =>
        JsonNamingPolicy.SnakeCaseUpper.ConvertName(feature.ToString());

    /// <summary>
    /// Searches the shader's own text without Common, so some features are recognised by a call
    /// instead of their define. One that is missed here never reaches the defines. None adds
    /// nothing, whatever its test gives.
    /// </summary>
    private static ShaderFeatures FeaturesOf(string source) => Enum.GetValues<ShaderFeatures>()
        .Where(feature => feature switch
        {
            ShaderFeatures.Skinned => source.Contains("placement()"),
            ShaderFeatures.Shadows or ShaderFeatures.SoftShadows => source.Contains("sunlight("),
            ShaderFeatures.DoubleSided => source.Contains("placeSolid("),
            _ => source.Contains(Define(feature)),
        })
        .Aggregate(ShaderFeatures.None, (all, feature) => all | feature);

    private ShaderProgram Compile(string name, string source, ShaderFeatures features)
    {
        var defines = Enum.GetValues<ShaderFeatures>()
            .Where(feature => (features & feature) != 0)
            .Select(feature => $"#define {Define(feature)}\n");
        // The defines precede Common so that it can react to them too, and the line count restarts
        // after it so that compile errors give lines of the shader's own text.
        string text = $"#define MAX_BONES {SkinnedMeshRenderer.MaxBones}\n{string.Concat(defines)}"
            + $"{Read("Common")}\n#line 1\n{source}";

        uint program = gl.CreateProgram();
        Attach(ShaderType.VertexShader, "VERTEX");
        Attach(ShaderType.FragmentShader, "FRAGMENT");
        gl.LinkProgram(program);
        return gl.GetProgram(program, ProgramPropertyARB.LinkStatus) != 0
            ? new ShaderProgram(gl, program)
            : throw new InvalidDataException($"The shader {name} does not link: {gl.GetProgramInfoLog(program)}");

        void Attach(ShaderType type, string stage)
        {
            uint shader = gl.CreateShader(type);
            // GLSL wants the version before all else; the stage's define lets one text hold both
            // stages.
            gl.ShaderSource(shader, $"#version 330 core\n#define {stage}\n{text}");
            gl.CompileShader(shader);
            if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            {
                throw new InvalidDataException($"The shader {name} does not compile: {gl.GetShaderInfoLog(shader)}");
            }
            gl.AttachShader(program, shader);
            // Only marks the shader for deletion: OpenGL keeps it for as long as the program has
            // it attached.
            gl.DeleteShader(shader);
        }
    }
}
