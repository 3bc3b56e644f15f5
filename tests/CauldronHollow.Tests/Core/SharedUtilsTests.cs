/*
 * Covers the shared helpers of the kit: recognising error texts in server replies, the prefixed
 * log lines, the starting identity values and the lookup of project meta. The error-text tests are
 * pure calls; the others open a KitScope, whose reset supplies the starting state they check and
 * whose Lines expose what was logged.
 */
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Core;

[Collection("Engine")]
public class SharedUtilsTests
{
    /// <summary>
    /// The flags are the Kiln result, the Kiln result ignoring "failed", and the Medley result.
    /// "failed" matches anywhere, even inside "failedOver", but the shorter "fail" does not.
    /// Ignoring it leaves the sorry and signature texts as errors.
    /// </summary>
    [Theory]
    [InlineData("", false, false, false)]
    [InlineData("{\"TestAds\":true}", false, false, false)]
    [InlineData("Sorry, project not found", true, true, true)]
    [InlineData("SORRY", true, true, true)]
    [InlineData("Query failed", true, false, true)]
    [InlineData("Query FAILED", true, false, true)]
    [InlineData("Invalid signature", true, true, true)]
    [InlineData("Signature mismatched", true, true, true)]
    [InlineData("{\"Data\":[{\"Placement\":\"failedOver\"}]}", true, false, true)]
    [InlineData("fail", false, false, false)]
    public void Server_error_text_is_recognised_in_any_case(string reply, bool kiln, bool kilnIgnoringFailed, bool medley)
    {
        Assert.Equal(kiln, SharedUtils.HasError_Kiln(reply, false));
        Assert.Equal(kilnIgnoringFailed, SharedUtils.HasError_Kiln(reply, true));
        Assert.Equal(medley, SharedUtils.HasError_Medley(reply));
    }

    [Fact]
    public void A_missing_reply_is_not_an_error_text()
    {
        // A null reply gives false instead of throwing, so these helpers alone do not tell a
        // missing reply from a good one.
        Assert.False(SharedUtils.HasError_Kiln(null, false));
        Assert.False(SharedUtils.HasError_Medley(null));
    }

    [Fact]
    public void Log_helpers_write_nothing_while_logs_are_off()
    {
        // The scope's reset leaves EnableLogs off, so the calls below must add no line.
        using var kit = new KitScope();
        SharedUtils.ShowMessage_Kiln("a");
        SharedUtils.ShowWarning_Kiln("b");
        SharedUtils.ShowError_Kiln("c");
        SharedUtils.ShowError_Medley("d");
        Assert.Empty(kit.Lines);
    }

    [Fact]
    public void Every_log_level_writes_the_same_prefixed_information_line()
    {
        using var kit = new KitScope();
        SharedUtils.EnableLogs = true;
        SharedUtils.ShowMessage_Kiln("one");
        SharedUtils.ShowWarning_Kiln("two");
        SharedUtils.ShowError_Kiln("three");
        SharedUtils.ShowMessage_Medley("four");
        SharedUtils.ShowWarning_Medley("five");
        SharedUtils.ShowError_Medley("six");
        Assert.Equal(["Kiln: one", "Kiln: two", "Kiln: three", "Medley: four", "Medley: five", "Medley: six"], kit.Lines);
        // Warnings and errors from these helpers reach the log as plain Log entries. Filtering the
        // history by Warning or Error will not find them.
        Assert.All(Hearth.Debug.History, h => Assert.Equal(Hearth.LogType.Log, h.Type));
    }

    [Fact]
    public void Identity_starts_unassigned()
    {
        using var kit = new KitScope();
        // -1 marks an unassigned project, and test ads are on until something turns them off.
        Assert.Equal(-1, SharedUtils.GetProjectId);
        Assert.Equal("", SharedUtils.Signature);
        Assert.True(SharedUtils.TestAds);
        Assert.Equal(Platforms.Google, SharedUtils.Platform);
    }

    [Fact]
    public void Project_meta_is_absent_in_a_shipped_game()
    {
        // The scope's own content folder starts empty, so no meta can be found there. Slashes are
        // brought to the platform's separator before the comparison.
        using var kit = new KitScope(ownContent: true);
        Assert.EndsWith(Path.Combine("ProjectSettings", "ProjectMeta.asset"), SharedUtils.GetSavePath().Replace('/', Path.DirectorySeparatorChar));
        Assert.Null(SharedUtils.GetMeta);
    }
}
