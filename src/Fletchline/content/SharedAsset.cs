using System.Collections.Immutable;
using Orvo.Engine;
using Orvo.Engine.Animation;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The assets every world and thread shares (a kind's mesh, the material all its copies draw with, a texture):
/// built once, on first use, and frozen, so that a write throws instead of changing every copy in every world.
/// Whoever tints or swaps one makes a copy of their own (a renderer's <see cref="Renderer.material"/>,
/// <c>new Material(shared)</c>).
/// </summary>
internal static class SharedAsset
{
    public static Lazy<T> Frozen<T>(Func<T> build) where T : class => new(() => Freeze(build()));

    /// <summary>As <see cref="Frozen{T}"/>, for a set of meshes (a broken block's pieces), handed out as a list no one can refill.</summary>
    public static Lazy<ImmutableArray<Mesh>> FrozenMeshes(Func<Mesh[]> build) => new(() => [.. build().Select(Freeze)]);

    /// <summary>As <see cref="FrozenMeshes"/>, for a character's parts, where a bone may have none.</summary>
    public static Lazy<ImmutableArray<Mesh?>> FrozenParts(Func<Mesh?[]> build) => new(() => [.. build().Select(m => m is null ? null : Freeze(m))]);

    /// <summary>Freezes <paramref name="asset"/>, and a material's texture with it.</summary>
    public static T Freeze<T>(T asset) where T : class
    {
        switch (asset)
        {
            case Material material:
                material.mainTexture?.Freeze();
                material.Freeze();
                break;
            case Mesh mesh:
                mesh.Freeze();
                break;
            case Texture2D texture:
                texture.Freeze();
                break;
            case AnimatorController controller:
                controller.Freeze();
                break;
            default:
                throw new ArgumentException($"A {asset.GetType().Name} cannot be frozen.", nameof(asset));
        }
        return asset;
    }
}
