using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The "CharacterPreview" template, what a character item of the catalogue shows itself with (the treasure
/// popups and the customization stage): a humanoid wearing every runner look, one shown at a time through its
/// <see cref="CharacterCustomization"/>, standing in the menu's idle. The body is turned to face −Z, toward a
/// camera that looks at it along +Z, so its root can stay unturned (the viewers spin the root's parent).
/// No bow, no quiver, no physics: a picture, not a player.
/// </summary>
public static class CharacterPreviewTemplate
{
    public const string ResourceName = "CharacterPreview";

    /// <summary>The child holding the skeleton and the animator.</summary>
    public const string BodyName = "Body";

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
        body.gameObject.AddComponent<Animator>().runtimeAnimatorController = CharacterAnimators.Menu();
        var customization = root.AddComponent<CharacterCustomization>();
        customization.Parent = looks;
        return root;
    }
}
