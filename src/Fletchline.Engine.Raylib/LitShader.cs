using System.Numerics;

namespace Orvo.Engine.Raylib;

/// <summary>
/// The one shader every mesh is drawn with: a directional light and ambient light per vertex (faces are
/// flat, so that is exact for the low-poly look), vertex colour times tint (desaturated as far as the
/// material asks), an optional texture with offset and scale, distance fog per pixel. Everything that changes between draws is read in the vertex
/// stage: under software GL a fragment-stage uniform that changes per draw costs tens of microseconds.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 tint;
        uniform vec4 uvTransform;
        uniform vec2 surface;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragWorldPos;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragWorldPos = world.xyz;
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 lit = mix(ambient + lightColor * diffuse, vec3(1.0), surface.x);
            vec4 c = vertexColor * tint;
            c.rgb = mix(vec3(dot(c.rgb, vec3(0.299, 0.587, 0.114))), c.rgb, surface.y);
            fragColor = vec4(c.rgb * lit, c.a);
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragWorldPos;
        uniform sampler2D texture0;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform vec4 fogParams;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            float d = length(fragWorldPos - viewPos);
            float f = 0.0;
            if (fogParams.x > 2.5) { float k = fogParams.w * d; f = 1.0 - exp(-k * k); }
            else if (fogParams.x > 1.5) { f = 1.0 - exp(-fogParams.w * d); }
            else if (fogParams.x > 0.5) { f = clamp((d - fogParams.y) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0); }
            finalColor = vec4(mix(c.rgb, fogColor.rgb, f), c.a);
        }
        """;

    private readonly int _tint, _uvTransform, _surface, _lightDir, _lightColor, _ambient, _viewPos, _fogColor, _fogParams;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The lit shader did not compile on this OpenGL driver (GLSL 330 is needed).");
        _tint = GetShaderLocation(Shader, "tint");
        _uvTransform = GetShaderLocation(Shader, "uvTransform");
        _surface = GetShaderLocation(Shader, "surface");
        _lightDir = GetShaderLocation(Shader, "lightDir");
        _lightColor = GetShaderLocation(Shader, "lightColor");
        _ambient = GetShaderLocation(Shader, "ambient");
        _viewPos = GetShaderLocation(Shader, "viewPos");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _fogParams = GetShaderLocation(Shader, "fogParams");
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>A material carrying this shader; its diffuse texture is swapped per draw.</summary>
    public RlMaterial Material;

    /// <summary>Values that stay the same for a whole camera pass.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition, Vector4 fogColor, Vector4 fogParams)
    {
        Set(_lightDir, lightDirection);
        Set(_lightColor, lightColor);
        Set(_ambient, ambient);
        Set(_viewPos, viewPosition);
        Set(_fogColor, fogColor);
        Set(_fogParams, fogParams);
    }

    /// <summary>Values of one draw (all read in the vertex stage); the surface's two values share one uniform.</summary>
    public void SetDraw(Vector4 tint, Vector4 uvTransform, float unlit, float saturation)
    {
        Set(_tint, tint);
        Set(_uvTransform, uvTransform);
        var surface = new Vector2(unlit, saturation);
        if (_surface >= 0) SetShaderValue(Shader, _surface, &surface, ShaderUniformDataType.Vec2);
    }

    public void SetTexture(RlTexture texture) => Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;

    private void Set(int loc, Vector3 v)
    {
        if (loc >= 0) SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
    }

    private void Set(int loc, Vector4 v)
    {
        if (loc >= 0) SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        // The material owns its maps but not the shader's lifetime decision: unload the shader once, then free the maps.
        UnloadShader(Shader);
        Material.Shader = default;
        MemFree(Material.Maps);
        Material.Maps = null;
    }
}
