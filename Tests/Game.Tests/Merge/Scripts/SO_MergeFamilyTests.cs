/*
 * Checks the merge rule between two families and tiers, the tier lookup and the creation of grid
 * objects against TestMergeCatalogue. Each test starts a board with that catalogue first, because
 * the families are then fetched through static members of SO_MergeDatas. The log capture of the
 * board's host is the second result checked: a missing family is an error, a missing tier is
 * silent.
 */
using Korvex.Engine;

namespace Korvex.Tests.Merge.Scripts;

public class SO_MergeFamilyTests
{
    // The families and tiers are those of TestMergeCatalogue.
    [Theory]
    [InlineData(MergeFamily.Resource, 3, MergeFamily.Resource, 3, ResultCanMergeWith.Yes)]
    [InlineData(MergeFamily.Resource, 3, MergeFamily.Resource, 4, ResultCanMergeWith.No)]
    [InlineData(MergeFamily.Resource, 9, MergeFamily.Resource, 9, ResultCanMergeWith.No)] // no tier 10
    [InlineData(MergeFamily.CubeTest, 0, MergeFamily.CubeTest, 5, ResultCanMergeWith.Yes)] // any tiers
    [InlineData(MergeFamily.CubeTest, 0, MergeFamily.CubeTest, 7, ResultCanMergeWith.No)] // last tier
    [InlineData(MergeFamily.Resource, 2, MergeFamily.MicroChip, 2, ResultCanMergeWith.Yes)] // listed
    [InlineData(MergeFamily.MicroChip, 2, MergeFamily.Resource, 2, ResultCanMergeWith.No_ButYourTargetCan)]
    [InlineData(MergeFamily.Resource, 1, MergeFamily.MicroChip, 3, ResultCanMergeWith.No)] // first listing is plain
    [InlineData(MergeFamily.MicroChip, 1, MergeFamily.Resource, 3, ResultCanMergeWith.No)]
    [InlineData(MergeFamily.CubeTest, 2, MergeFamily.Resource, 2, ResultCanMergeWith.No)] // neither lists the other
    [InlineData(MergeFamily.Resource, 2, MergeFamily.CubeTest, 2, ResultCanMergeWith.No)]
    [InlineData(MergeFamily.Resource, 2, MergeFamily.None, 2, ResultCanMergeWith.No)] // missing family
    public void Merge_rule(MergeFamily asker, int askerTier, MergeFamily target, int targetTier, ResultCanMergeWith expected)
    {
        var board = BoardFixture.Start(TestMergeCatalogue.Use);
        // The asker is the family whose rule runs, so swapping the two sides can change the
        // answer: Resource 2 on MicroChip 2 gives Yes, the reverse gives No_ButYourTargetCan.
        var family = SO_MergeDatas.GetFamily_Static(asker)!;
        Assert.Equal(expected, family.CanMergeWith(askerTier, target, targetTier));
        // The None row must answer No and also leave an error in the log, so a missing target
        // family does not pass unnoticed.
        if (target == MergeFamily.None)
        {
            Assert.True(board.Host.LogCapture.Contains(LogLevel.Error, "SO_MergeDatas : Cant find any MergeFamilly of type None"));
        }
    }

    [Fact]
    public void Only_the_first_entry_of_a_family_counts_and_tiers_outside_the_list_do_not_exist()
    {
        BoardFixture.Start(TestMergeCatalogue.Use);
        var resource = SO_MergeDatas.GetFamily_Static(MergeFamily.Resource)!;
        // Ten tiers are numbered 0 to 9, which is why -1 and 10 give null below while 9 exists.
        Assert.Equal(10, resource.listTemplateTier.Count);
        Assert.Null(resource.GetTier(-1));
        Assert.Null(resource.GetTier(10));
        Assert.NotNull(resource.GetTier(9));
        Assert.True(resource.CanMergeWithFamily(MergeFamily.MicroChip));
        Assert.False(resource.CanMergeWithFamily(MergeFamily.CubeTest));
    }

    [Fact]
    public void Creating_an_object_of_a_missing_family_or_tier_gives_none()
    {
        var board = BoardFixture.Start(TestMergeCatalogue.Use);
        board.Host.LogCapture.Clear();
        Assert.Null(SO_MergeDatas.CreateGridObject(MergeFamily.None, 0));
        Assert.True(board.Host.LogCapture.Contains(LogLevel.Error, "SO_MergeDatas : Cant find any MergeFamilly of type None"));
        // Drops the error about None, so that the empty log below proves that a missing tier adds
        // no line of its own.
        board.Host.LogCapture.Clear();
        Assert.Null(SO_MergeDatas.CreateGridObject(MergeFamily.MicroChip, 6));
        Assert.Empty(board.Host.LogCapture.Entries);

        // Tier 5 is the last one MicroChip has, one below the tier 6 refused above, so the pair
        // marks the exact end of the list.
        var made = SO_MergeDatas.CreateGridObject(MergeFamily.MicroChip, 5);
        Assert.IsType<MergeGridObjectMergeable>(made);
        Assert.Equal((MergeFamily.MicroChip, 5), (made!.family, made.tier));
        Assert.NotNull(made.visualObject);
    }
}
