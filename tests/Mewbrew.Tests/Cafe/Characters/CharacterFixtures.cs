using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Skeletal;
using Mewbrew.Database;

namespace Mewbrew.Tests.Cafe.Characters;

/// <summary>Small skeletons and figures for the character tests.</summary>
public static class CharacterFixtures
{
    /// <summary>A one-part skeleton with the skins "base" and "other" and the given animations.</summary>
    public static SkeletonData Skeleton(string name, params (string Name, float Duration)[] animations)
    {
        var data = DataAsset.CreateInstance<SkeletonData>();
        data.Name = name;
        data.Parts.Add(new SkeletonPartData { Name = "body" });
        data.Skins.Add(new SkeletonSkinData { Name = SkeletonData.BaseSkin });
        data.Skins.Add(new SkeletonSkinData { Name = "other" });
        foreach (var (animation, duration) in animations)
        {
            data.Animations.Add(new SkeletonAnimationData { Name = animation, Duration = duration });
        }

        return data;
    }

    public static SkeletonData Body() =>
        Skeleton("body", ("front_idle_loop", 1f), ("back_idle_loop", 1f), ("walk_loop", 1f), ("wave", 1f), ("nod", 1f));

    /// <summary>A figure as the cast template composes it, wearing <paramref name="skeleton"/>.</summary>
    /// <summary>
    /// A figure drawn as a body twice a third of a unit square and a head part of a third of a unit at
    /// <paramref name="headAt"/> from the body, so its face is a part of its box.
    /// </summary>
    public static CharacterGameObject BodyAndHead(Vector2 headAt)
    {
        Resources.Register("test-figure-body", Sprite.FromTexture(Texture2D.White, 1f / 3f));
        var skeleton = Skeleton("figure", ("front_idle_loop", 1f));
        skeleton.Parts[0].ScaleX = skeleton.Parts[0].ScaleY = 2f;
        skeleton.Parts.Add(new SkeletonPartData { Name = BanterCastClearance.HeadPartName, X = headAt.X, Y = headAt.Y });
        (skeleton.Skins[0].Sprites["body"], skeleton.Skins[0].Sprites[BanterCastClearance.HeadPartName]) = ("test-figure-body", "test-figure-body");
        return Figure(skeleton);
    }

    public static CharacterGameObject Figure(SkeletonData? skeleton = null)
    {
        var figure = CharacterTemplates.Compose<CharacterGameObject>(new SceneObject("Figure"), 1f);
        figure.InitSpine(skeleton ?? Body(), SkeletonData.BaseSkin);
        return figure;
    }

    public static CharacterDatabaseData Row(string id, string prefab = CharacterTemplates.CastFigure, CharacterType type = 0) =>
        new() { ID = id, ReferenceID = id, PrefabName = prefab, CharacterType = type };

    public static IsoSkinDatabaseData Iso(string id, string reference, string skeleton, EntitySkinStatus status = EntitySkinStatus.Default) =>
        new() { IsoSkinID = id, ReferenceID = reference, IsoSkeletonAssetName = skeleton, IsoSkeletonSkinName = SkeletonData.BaseSkin, Status = status };
}

/// <summary>Character rows and templates the test gives; counts made and released instances.</summary>
public sealed class FakeCharacterFacade : CharacterDatabaseFacade
{
    public List<CharacterDatabaseData> Rows { get; } = new();

    public List<CharacterColorDatabaseData> Colors { get; } = new();

    /// <summary>What a template key makes; by default the cast figure.</summary>
    public Func<string, SceneObject?> Make { get; set; } = _ => CharacterTemplates.Compose<CharacterGameObject>(new SceneObject("Figure"), 1f).SceneObject;

    public int Made { get; private set; }

    public int Released { get; private set; }

    public override CharacterDatabaseData? GetCharacterDatabaseData(string? id) => Rows.FirstOrDefault(row => row.ID == id);

    public override List<CharacterDatabaseData> GetAllCharacterDatabaseData() => Rows;

    public override List<CharacterColorDatabaseData> GetAllCharacterColorDatabaseData() => Colors;

    public override Task<SceneObject?> InstantiateCharacterPrefabAsync(string? id, Vector3 position, Transform? parent = null)
    {
        var made = CatalogueKeys.IsCatalogueKey(id) ? Make(id!) : null;
        if (made is not null)
        {
            Made++;
            made.Transform.Position = position;
        }

        return Task.FromResult(made);
    }

    public override void ReleaseCharacterPrefab(SceneObject? sceneObject)
    {
        Released++;
        if (sceneObject.IsAlive())
        {
            sceneObject!.Destroy();
        }
    }

    public override Task<SkeletonData?> GetEmoteAsync(string? id) => Task.FromResult<SkeletonData?>(CharacterFixtures.Skeleton("emote", ("emote_happy", 1f)));
}

/// <summary>Skin rows the test gives and a reference count per skeleton asset, as the asset database keeps it.</summary>
public sealed class CountingSkinFacade : EntitySkinDatabaseFacade
{
    public List<IsoSkinDatabaseData> IsoRows { get; } = new();

    public List<PortraitSkinDatabaseData> PortraitRows { get; } = new();

    public List<BanterSkinDatabaseData> BanterRows { get; } = new();

    public Dictionary<string, int> Held { get; } = new(StringComparer.Ordinal);

    /// <summary>The skeleton an id loads; unset, every id loads the fixture's one-part body.</summary>
    public Func<string, SkeletonData?>? Skeletons { get; set; }

    public override List<IsoSkinDatabaseData> GetAllIsoSkinDatabaseData() => IsoRows;

    public override List<PortraitSkinDatabaseData> GetAllPortraitSkinDatabaseData() => PortraitRows;

    public override List<BanterSkinDatabaseData> GetAllBanterSkinDatabaseData() => BanterRows;

    public override Task<SkeletonData?> GetIsoSkinSkeletonAsync(string? id)
    {
        if (!CatalogueKeys.IsCatalogueKey(id))
        {
            return Task.FromResult<SkeletonData?>(null);
        }

        Held[id!] = Held.GetValueOrDefault(id!) + 1;
        return Task.FromResult<SkeletonData?>(Skeletons?.Invoke(id!) ?? CharacterFixtures.Body());
    }

    public override void ReleaseIsoSkinSkeleton(string? id)
    {
        if (id is not null && Held.TryGetValue(id, out var count))
        {
            Held[id] = count - 1;
        }
    }

    public int HeldTotal => Held.Values.Sum();
}

/// <summary>A quest system that answers the chapter the test sets.</summary>
public sealed class FixedChapterQuestSystem : QuestSystem
{
    public string Chapter { get; set; } = EntitySkinUtility.CHAPTER_1_ID;

    public override Task Initialize() => Task.CompletedTask;

    public override string GetCurrentChapterID() => Chapter;
}
