using System.Reflection;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.Architecture;

/// <summary>
/// Level data names the classes that realise it (road pieces, game modes, boosters) by their simple name, and
/// the layer that owns them finds the class in its own namespace. Moving a class to another namespace, or
/// misspelling a name, still builds: only these lookups notice.
/// </summary>
public class ClassesNamedByDataTests
{
    [Fact]
    public void EveryRoadKindFindsItsPieceClass()
    {
        Assert.All(Enum.GetValues<RoadType>(), kind =>
        {
            var type = AttributeCache.GetRoadType(kind);
            Assert.True(type is not null, $"{kind}: no class {AttributeCache.GetRoadTypeName(kind)}");
            Assert.True(typeof(BaseGenerator).IsAssignableFrom(type), $"{kind}: {type} is no road piece");
        });
    }

    [Fact]
    public void EveryBoosterKindFindsItsBoosterClass()
    {
        Assert.All(Enum.GetValues<BoosterType>(), kind =>
        {
            var type = BoosterClasses.GetBoosterClass(kind);
            Assert.True(type is not null, $"{kind}: no booster class {kind.GetCustomAttribute<BoosterTypeAttribute>()?.TypeName}");
            Assert.Equal(kind, BoosterData.GetBoosterType(type));
        });
    }

    [Fact]
    public void EveryEnemyGroupKindFindsItsGroupClassAndEveryEnemyKindItsEnemyClass()
    {
        Assert.All(Enum.GetValues<InteractionsType>(), kind =>
        {
            var type = AttributeCache.GetInteractionsData(kind).type;
            Assert.True(type is not null && typeof(Interactions).IsAssignableFrom(type), $"{kind}: no group class {AttributeCache.GetInteractionsData(kind).name}");
        });
        Assert.All(Enum.GetValues<InteractionItemType>(), kind =>
        {
            var type = TypeLookup.Find(typeof(Enemy), kind.ToString());
            Assert.True(type is not null && typeof(Enemy).IsAssignableFrom(type), $"{kind}: no enemy class of that name");
        });
    }

    [Fact]
    public void TheDefaultModeFindsItsClass()
    {
        Assert.Equal(typeof(DefaultGameMode), GameModeFactory.GetModeClass(GameModeType.Default));
    }
}
