/*
 * Pins down how ActivityTypeNames.KindOf turns a type name into an ActivityType. One test runs a
 * table of spellings, in which null, the empty text and a bare "GAME" read as NONE and "GAME_31"
 * as Basic. The other takes the names out of the sessions that a local server rig produces, so a
 * name the server sends and KindOf does not know shows up as an extra kind.
 */
using QuillMar.Tests.Server;

namespace QuillMar.Tests.Core;

public sealed class ActivityTypeNameTests
{
    // The names the local server sends first, then spellings that the schedule, the result panel and the progress pages once
    // read each in their own way.
    [Theory]
    [InlineData("PREPARATION", ActivityType.Preparation)]
    [InlineData("GAME_1", ActivityType.Basic)]
    [InlineData("GAME_2", ActivityType.Intermediate)]
    [InlineData("GAME_3", ActivityType.Advanced)]
    [InlineData("MCQ", ActivityType.MCQ)]
    [InlineData("PVT", ActivityType.PVT)]
    [InlineData("pvt", ActivityType.PVT)]
    [InlineData("Pvt", ActivityType.PVT)]
    [InlineData("mcq", ActivityType.MCQ)]
    [InlineData("Quiz", ActivityType.MCQ)]
    [InlineData("game_2", ActivityType.Intermediate)]
    [InlineData("GAME_31", ActivityType.Basic)]
    [InlineData("Preparation", ActivityType.Preparation)]
    [InlineData("CALIBRATION", ActivityType.Calibration)]
    [InlineData("calibration", ActivityType.Calibration)]
    [InlineData("GAME", ActivityType.NONE)]
    [InlineData("", ActivityType.NONE)]
    [InlineData(null, ActivityType.NONE)]
    public void A_type_name_reads_as_one_kind_whatever_its_letter_case(string? typeName, ActivityType kind) =>
        Assert.Equal(kind, ActivityTypeNames.KindOf(typeName));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Every_type_name_of_the_local_servers_cycle_names_a_kind_of_activity(bool reactionTest)
    {
        using var rig = new ServerRig();
        var child = await rig.AddTrainee(reactionTest: reactionTest);
        var names = (await child.Sessions()).SelectMany(session => session!["activities"]!.AsArray())
            .Select(activity => (string)activity!["type"]!["name"]!).Distinct();

        // The trainee's reaction test setting swaps the last kind: PVT takes the place of MCQ.
        ActivityType[] expected = [ActivityType.Preparation, ActivityType.Basic, ActivityType.Intermediate, ActivityType.Advanced,
            reactionTest ? ActivityType.PVT : ActivityType.MCQ];
        // Distinct runs again after the mapping because two names may mean one kind, and both
        // sides are sorted because the order within the sessions does not matter here.
        Assert.Equal(expected.Order(), names.Select(ActivityTypeNames.KindOf).Distinct().Order());
    }
}
