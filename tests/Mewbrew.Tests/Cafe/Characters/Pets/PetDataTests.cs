/*
 * Checks three separate pieces of pet data: the sprite lookup by map id and pet type, the ordering
 * and defaults of personal data, and the condition that starts a reaction. The first two need only
 * plain objects. The reaction test fills the project container, starts a real reaction system over
 * a one-animation skeleton and then writes a counter to it.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Skeletal;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Game.Solitaire.Play.Pets;
using Velmora;

namespace Mewbrew.Tests.Cafe.Characters.Pets;

/// <summary>The pets' records: type sprites, personal data order, and when a reaction row is due.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PetDataTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void A_type_without_a_sprite_in_its_map_gives_none_never_the_other_types_sprite()
    {
        var cat = Sprite.FromTexture(Texture2D.FromPixels("cat", 1, 1, [90, 90, 90, 255]));
        var map = new PetTypeSpecificSpriteMap { ID = PetTypeSpecificSpriteIdConst.Feed };
        // A new map already has a slot for each type, cat first, so filling slot 0 leaves the
        // dog's slot without a sprite. The lookup must return that null and not fall back to the
        // cat's.
        map.spriteDatas[0].sprite = cat;
        var getter = new PetTypeSpecificSpriteGetter(new PetTypeSpecificSpriteContainer { petTypeSpecificSpriteMaps = [map] });

        Assert.Equal([PetType.Cat, PetType.Dog], map.spriteDatas.Select(entry => entry.petType));
        Assert.Same(cat, getter.GetSprite("PET_FEED", PetType.Cat));
        Assert.Null(getter.GetSprite("PET_FEED", PetType.Dog));
        Assert.Null(getter.GetSprite("PET_BED", PetType.Cat));
    }

    [Fact]
    public void Personal_data_sorts_by_name_descending_and_starts_well()
    {
        List<PetPersonalData> pets = [new("a", "A"), new("c", "C"), new("b", "B")];

        // No comparer is passed, so the order comes from the type's own comparison: A, C, B
        // becomes C, B, A.
        pets.Sort();

        Assert.Equal(["C", "B", "A"], pets.Select(pet => pet.petName));
        Assert.Equal((string.Empty, string.Empty, false, 0f, PetStatus.None), (new PetPersonalData().DatabaseID, new PetPersonalData().petName,
            new PetPersonalData().isResting, new PetPersonalData().hungerTimer, new PetPersonalData().petStatus));
    }

    [Theory]
    [InlineData(ConditionType.GREATER_THAN, 3, 3, false)]
    [InlineData(ConditionType.GREATER_THAN, 3, 4, true)]
    [InlineData(ConditionType.NONE, 0, 1, true)]
    [InlineData(ConditionType.NONE, 0, 2, false)]
    [InlineData(ConditionType.NONE, 5, 0, false)]
    public void A_reaction_is_due_when_its_counter_meets_the_condition(ConditionType compare, int numValue, int counter, bool due)
    {
        var skeleton = DataAsset.CreateInstance<SkeletonData>();
        // The name must match the reaction row's AnimationName, or the system would have no such
        // animation to play.
        skeleton.Animations.Add(new SkeletonAnimationData { Name = "cheer", Duration = 1 });
        var spine = new SkeletonAnimationState(skeleton);
        StaticContainer.ProjectContainer.Install(new BookKeepingSolitaireData());
        StaticContainer.ProjectContainer.Install<PetDatabaseFacade>(new FixturePetDatabase([new PetReactionDatabaseData
        {
            PetReactionID = "CHEER",
            AnimationName = "cheer",
            AnimationType = ReactionAnimationType.Once,
            Conditions = [new PetReactionCondition { ConditionID = "COUNTER", CompareType = compare, NumValue = numValue }],
        }]));
        var pet = new SolitairePetReactionSystem(spine);
        _statics.Run(async () =>
        {
            // Initialize has to finish before Activate, and both before the counter is written.
            await pet.Initialize();
            await pet.Activate();
        });

        // No frame is stepped between this and the assertion, so the condition is checked and the
        // animation started within the write itself.
        pet.Write("COUNTER", counter);

        Assert.Equal(due, pet.isOnceAnimationPlaying);
    }
}
