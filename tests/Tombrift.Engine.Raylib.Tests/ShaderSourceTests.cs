using System.Text.RegularExpressions;
using Tombrift.Engine.Raylib;

namespace Tombrift.Engine.Raylib.Tests;

public class ShaderSourceTests
{
    public static TheoryData<string, string, string[]> Programs => new()
    {
        { ShaderSources.LitVertex, ShaderSources.LitFragment, ShaderSources.LitUniforms },
        { ShaderSources.Instanced(ShaderSources.LitVertex), ShaderSources.LitFragment, ShaderSources.LitUniforms },
        { ShaderSources.SkyVertex, ShaderSources.SkyFragment, ShaderSources.SkyUniforms },
        { ShaderSources.SpriteVertex, ShaderSources.SpriteFragment, ShaderSources.SpriteUniforms },
    };

    [Theory]
    [MemberData(nameof(Programs))]
    public void Programs_are_glsl_330_and_declare_every_uniform_the_renderer_sets(string vertex, string fragment, string[] uniforms)
    {
        foreach (var src in new[] { vertex, fragment })
        {
            Assert.StartsWith("#version 330\n", src);
            Assert.Equal(src.Count(c => c == '{'), src.Count(c => c == '}'));
            Assert.Equal(src.Count(c => c == '('), src.Count(c => c == ')'));
            Assert.Contains("void main()", src);
        }
        foreach (var u in uniforms)
            Assert.True(Regex.IsMatch(vertex + fragment, $@"uniform\s+\w+\s+{u}\b"), $"uniform {u} is not declared");
        // Whatever the fragment stage reads from the vertex stage must be written there.
        foreach (Match m in Regex.Matches(fragment, @"^in\s+\w+\s+(\w+);", RegexOptions.Multiline))
            Assert.Matches($@"out\s+\w+\s+{m.Groups[1].Value};", vertex);
    }

    [Fact]
    public void Vertex_inputs_use_raylibs_attribute_names()
    {
        var known = new[] { "vertexPosition", "vertexTexCoord", "vertexNormal", "vertexColor", "instanceTransform" };
        foreach (var src in new[] { ShaderSources.LitVertex, ShaderSources.SkyVertex, ShaderSources.SpriteVertex })
            foreach (Match m in Regex.Matches(src, @"^in\s+\w+\s+(\w+);", RegexOptions.Multiline))
                Assert.Contains(m.Groups[1].Value, known);
    }

    [Fact]
    public void The_light_arrays_match_the_renderers_capacity_and_instancing_is_switched_on_once()
    {
        Assert.Contains($"#define MAX_POINT_LIGHTS {ShaderSources.MaxPointLights}\n", ShaderSources.LitFragment);
        var inst = ShaderSources.Instanced(ShaderSources.LitVertex);
        Assert.Single(Regex.Matches(inst, "#define INSTANCED"));
        Assert.StartsWith("#version 330\n#define INSTANCED\n", inst);
        Assert.DoesNotContain("#define INSTANCED", ShaderSources.LitVertex);
    }
}
