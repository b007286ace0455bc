/*
 * Checks two things that depend on the build channel held by the static Version class: its flags,
 * and the policy texts that PrivacyPolicyTool loads. The flag tests read Version as built, then
 * under each channel set through UseForTests. The loading test sets a channel, loads within a
 * headless world and compares the tool's static contents and heights with the resources. The last
 * test reads those resources directly, whatever the channel.
 */
using MarlowCove.Engine.Content;
using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Shell;
using Version = MarlowCove.Game.Shell.Version;

namespace MarlowCove.Game.Tests.Shell;

/// <summary>
/// The channel and the loaded policies are static, so the class shares a collection: xUnit does not
/// run tests of one collection in parallel.
/// </summary>
[Collection(ShellStatics.Name)]
public sealed class ChannelFlagTests : ShellStateTest
{
    // Holds in every build (-p:Channel=...); the default build is the XiaoMi one.
    [Fact]
    public void Without_an_override_the_flags_are_the_build_s_and_it_is_not_a_test_build()
    {
        Assert.Equal(Version.BuiltFor, Version.Channel);
        Assert.Equal(
            (Version.BuiltFor == BuildChannel.XiaoMi, Version.BuiltFor == BuildChannel.Oppo, Version.BuiltFor == BuildChannel.Vivo),
            (Version.IsXiaoMi(), Version.IsOppo(), Version.IsVivo()));
        Assert.False(Version.IsTest() || Version.IsShowFPS());
    }

    [Theory]
    [InlineData(BuildChannel.XiaoMi, true, false, false)]
    [InlineData(BuildChannel.Oppo, false, true, false)]
    [InlineData(BuildChannel.Vivo, false, false, true)]
    [InlineData(BuildChannel.None, false, false, false)]
    public void Exactly_the_channel_of_the_build_is_true(BuildChannel channel, bool xiaoMi, bool oppo, bool vivo)
    {
        Version.UseForTests(channel);
        Assert.Equal((xiaoMi, oppo, vivo), (Version.IsXiaoMi(), Version.IsOppo(), Version.IsVivo()));
    }

    [Theory]
    [InlineData(BuildChannel.XiaoMi, "隐私政策_Pelmora", "用户协议_Pelmora", 18000, 16100)]
    [InlineData(BuildChannel.Oppo, "隐私政策_Ostrik", "用户协议_Ostrik", 3300, 16000)]
    [InlineData(BuildChannel.Vivo, "隐私政策_Pelmora", "用户协议_Pelmora", 18000, 16100)]
    [InlineData(BuildChannel.None, null, null, 0, 0)]
    public void The_policy_texts_are_the_publisher_s_of_the_channel(BuildChannel channel, string? privacy, string? agreement,
        int privacyHeight, int agreementHeight)
    {
        using var host = new HeadlessHost();
        // The channel must be set before loading, because it decides which pair of texts and
        // heights is taken.
        Version.UseForTests(channel);

        using (host.World.MakeCurrent())
            PrivacyPolicyTool.LoadUserAgreement();

        // A null path stands for a channel without policies: nothing is loaded and the expected
        // content is empty, matching the zero heights of the None row.
        string Text(string? path) => path == null ? "" : host.World.Resources.Load<TextAsset>(path)!.Text;
        Assert.Equal(Text(privacy), PrivacyPolicyTool.PrivacyPolicyContent);
        Assert.Equal(Text(agreement), PrivacyPolicyTool.UserAgreementContent);
        Assert.Equal(privacyHeight, PrivacyPolicyTool.PrivacyPolicyHeight);
        Assert.Equal(agreementHeight, PrivacyPolicyTool.UserAgreementHeight);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("隐私政策_Pelmora", "Pelmora")]
    [InlineData("用户协议_Pelmora", "Pelmora")]
    [InlineData("隐私政策_Ostrik", "Ostrik")]
    [InlineData("用户协议_Ostrik", "Ostrik")]
    public void Each_policy_text_names_its_publisher_speaks_to_parents_and_gives_a_contact(string path, string publisher)
    {
        using var host = new HeadlessHost();
        var text = host.World.Resources.Load<TextAsset>(path)!.Text;

        Assert.Contains(publisher, text);
        Assert.Contains("监护人", text);
        Assert.Contains("邮箱", text);
        // The contact's domain is the publisher's name in lower case, lowered independently of the
        // machine's culture.
        Assert.Contains("@" + publisher.ToLowerInvariant() + ".example", text);
    }
}
