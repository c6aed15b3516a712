using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Isometric;
using Engine.Skeletal;

namespace Mewbrew;

/// <summary>
/// The figure templates the character rows name, composed in code under their catalogue keys: a cast or customer figure,
/// a pet and a decoration that story steps spawn, each with its body skeleton, an emote skeleton above the head, the head's follow point, an iso object with
/// its auto-fit and a particle container. No sorting group: the iso object sorts the parts among the café's decorations.
/// </summary>
public static class CharacterTemplates
{
    public const string CastFigure = "CastFigure";
    public const string PetFigure = "PetFigure";
    public const string SpawnableDecor = "SpawnableDecor";
    public const string BodyObjectName = "Body";
    public const string EmoteObjectName = "Emote";

    public static void Register()
    {
        TemplateBuilders.Register(CastFigure, template => Compose<CharacterGameObject>(template, headHeight: 1.3f));
        TemplateBuilders.Register(PetFigure, template => Compose<PetGameObject>(template, headHeight: 0.95f));
        TemplateBuilders.Register(SpawnableDecor, template => Compose<SpawnableDecorationGameObject>(template, headHeight: 0.9f));
    }

    public static T Compose<T>(SceneObject root, float headHeight)
        where T : CharacterGameObject
    {
        var figure = root.AddComponent<T>();
        var iso = root.AddComponent<IsoObject>();
        figure.IsoObject = iso;
        var body = Child(root, BodyObjectName, Vector3.Zero);
        figure.SpineAnimation = body.AddComponent<WorldSkeleton>();
        var emote = Child(root, EmoteObjectName, new Vector3(0f, headHeight + 0.3f, 0f));
        figure.EmoteAnimation = emote.AddComponent<WorldSkeleton>();
        figure.EmoteAnimation.SortingOrder = 20;
        emote.SetActive(false);
        figure.BoneFollowerHead = Child(root, "Head Follower", new Vector3(0f, headHeight, 0f));
        figure.ParticleContainer = Child(root, "Particles", Vector3.Zero).Transform;
        figure.toggleAbleObjects = [body];
        var fit = root.AddComponent<IsoObjectSpineAutoFit>();
        fit.Iso = iso;
        fit.SpineAnimation = figure.SpineAnimation;
        figure.IsoAutoFit = fit;
        return figure;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = position;
        return child;
    }
}
