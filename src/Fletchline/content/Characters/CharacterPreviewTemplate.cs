using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The "CharacterPreview" template, what a character item of the catalogue shows itself with (the treasure
/// popups and the customization stage): a humanoid wearing every runner look, one shown at a time through its
/// <see cref="CharacterCustomization"/>, standing in the menu's idle. The body is turned to face −Z, toward a
/// camera that looks at it along +Z, so its root can stay unturned (the viewers spin the root's parent).
/// It is shrunk to stand <see cref="Height"/> tall from <see cref="FeetHeight"/> up, hat or plume included,
/// which is what the model viewer's camera frames (<see cref="TreasureShowcase"/>: about 0.6 m above the
/// container, looking from 2 m to 2.6 m away). No bow, no quiver, no physics: a picture, not a player.
/// </summary>
public static class CharacterPreviewTemplate
{
    public const string ResourceName = "CharacterPreview";

    /// <summary>The child holding the skeleton and the animator.</summary>
    public const string BodyName = "Body";

    /// <summary>How tall the tallest look stands in the preview, and how high above the root its feet are.</summary>
    public const float Height = 0.95f, FeetHeight = 0.125f;

    public static Prefab Register() => Resources.RegisterPrefab(ResourceName, Build);

    public static GameObject Build()
    {
        var root = new GameObject(ResourceName);
        var body = new GameObject(BodyName).transform;
        body.SetParent(root.transform, false);
        body.localRotation = Transform.Euler(0f, 180f, 0f);
        var skeleton = HumanoidRig.Build(body);
        var looks = new GameObject("Characters").transform;
        looks.SetParent(body, false);
        RunnerCharacters.BuildAll(skeleton, looks);
        float top = Top(body);
        body.localScale = Vector3.One * (Height / top);
        body.localPosition = new Vector3(0f, FeetHeight, 0f);
        body.gameObject.AddComponent<Animator>().runtimeAnimatorController = CharacterAnimators.Menu();
        var customization = root.AddComponent<CharacterCustomization>();
        customization.Parent = looks;
        return root;
    }

    // The highest point of any look standing in the rest pose, in the body's space.
    private static float Top(Transform body)
    {
        float top = 0f;
        foreach (var part in body.GetComponentsInChildren<MeshRenderer>(true))
        {
            var (min, max) = part.mesh!.bounds;
            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
                top = MathF.Max(top, part.transform.TransformPoint(local).Y);
            }
        }
        return top;
    }
}
