using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Content;

[Collection(StaticStateCollection.Name)]
public sealed class ShippedMissionsTests
{
    [Fact]
    public void Every_mission_type_has_a_listener_template_of_a_registered_kind()
    {
        using var statics = new FrameworkStatics();

        var mapper = MissionTypeProgressListenerMapper.LoadShipped();

        Assert.Equal(Enum.GetValues<MissionType>().Order(), mapper.MissionTypeMap.Keys.Order());
        Assert.All(mapper.MissionTypeMap.Values, template => Assert.NotNull(PlayerTaskProgressListenerKinds.KindOf(template)));
    }
}
