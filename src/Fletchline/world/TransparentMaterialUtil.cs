using Orvo.Engine;

namespace Orvo.Fletchline.World;

/// <summary>See-through or solid again: used while the camera's trigger volume overlaps a thing.</summary>
public static class TransparentMaterialUtil
{
    public const float TransparentAlpha = 0.3f;

    private const string MadeTransparentProperty = "_MadeTransparent";

    /// <summary>The renderer's own first material gets its main colour back with alpha 0.3 (true) or 1 (false).</summary>
    public static void Transparent(MeshRenderer renderer, bool value)
    {
        var material = renderer?.material;
        if (material is null) return;
        material.SetColor("_BaseColor", GetColor(material.color, value));
        // Blending only sorts right in the transparent pass; a material that was see-through to begin with stays so.
        if (value && !material.transparent)
        {
            material.transparent = true;
            material.SetFloat(MadeTransparentProperty, 1f);
        }
        else if (!value && material.GetFloat(MadeTransparentProperty) > 0f)
        {
            material.transparent = false;
            material.SetFloat(MadeTransparentProperty, 0f);
        }
    }

    /// <summary>The colour with alpha 0.3 (true) or 1 (false); red, green and blue unchanged.</summary>
    public static Color GetColor(Color color, bool value) => color.WithAlpha(value ? TransparentAlpha : 1f);
}
