/*
 * Covers the advert consent question from the first start to later changes of mind. A SettingsFile
 * outlives the games started on it, so calling Start again stands for the next run and shows what
 * was remembered. Answers are checked both in the saved fields and in the last request the advert
 * provider received. The tests also tell a question that must be answered from one reopened in the
 * settings, which can be closed.
 */
using Driftwood.Platform;
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Interface;

public class ConsentTests
{
    [Fact]
    public void A_first_start_asks_with_no_way_round_the_question()
    {
        var file = new SettingsFile();
        FlowHost f = file.Start();
        MyGDPR consent = f.Game.Ads.Consent;

        Assert.True(consent.IsOpen);
        Assert.False(consent.CloseButton!.ActiveSelf);
        Assert.False(f.Game.Ads.AdsManager.IsStarted);

        // Esc does not close it, and the menu under it does not answer the mouse.
        f.Host.Press(Key.Escape);
        // The window must swallow this click. Had NEW GAME taken it, the screen would be fading,
        // which is what IsFading checks below.
        f.ClickOn(NewGame(f));
        Assert.True(consent.IsOpen);
        Assert.False(f.Hud.IsFading);
        Assert.False(file.Exists);
    }

    [Theory]
    [InlineData(Key.Enter, 1, false)]
    [InlineData(Key.N, 0, true)]
    public void Answering_writes_the_settings_at_once_and_starts_the_adverts_with_it(Key key, int status, bool nonPersonalised)
    {
        var file = new SettingsFile();
        FlowHost f = file.Start();

        f.Host.Press(key);

        Assert.False(f.Game.Ads.Consent.IsOpen);
        Assert.True(file.Exists);
        Assert.Equal(status, file.Read()._gdprStatus);
        AdRequest request = f.Game.Ads.AdsProvider.LastRequest!;
        Assert.Equal(nonPersonalised, request.IsNonPersonalised);
        // The npa extra goes with a refusal only; after consent the request carries no extras.
        Assert.Equal(nonPersonalised ? ["npa"] : [], request.Extras.Keys);
        Assert.True(f.Game.Ads.AdsManager.IsRewardedLoaded);

        f.ClickOn(NewGame(f));
        Assert.True(f.Hud.IsFading);
    }

    [Fact]
    public void A_refusal_is_remembered_so_later_starts_do_not_ask_and_the_settings_row_asks_again()
    {
        var file = new SettingsFile();
        file.Start().Host.Press(Key.N);
        // A status of 0 alone would look the same as never having been asked. The refused flag of
        // 1 is what keeps the next start from asking again.
        Assert.Equal((0, 1), (file.Read()._gdprStatus, file.Read()._gdprRefused));

        FlowHost second = file.Start();
        Assert.False(second.Game.Ads.Consent.IsOpen);
        Assert.True(second.Game.Ads.AdsManager.IsStarted);
        Assert.True(second.Game.Ads.AdsProvider.LastRequest!.IsNonPersonalised);

        // Asked again from the settings only, and closable there, since it was answered.
        second.ClickOn(second.Game.Ui.MenuScreen.Transform.Find("Buttons/Settings")!.GameObject);
        GameObject settings = second.Game.Ui.MenuScreen.Transform.Find("Settings")!.GameObject;
        second.ClickOn(settings.Transform.Find("TabGAME")!.GameObject);
        second.ClickOn(settings.Transform.Find("Adverts/Choice")!.GameObject);
        Assert.True(second.Game.Ads.Consent.IsOpen);
        Assert.True(second.Game.Ads.Consent.CloseButton!.ActiveSelf);
        second.Host.Press(Key.Enter);
        // Consent flips both fields together, so no refusal lingers beside a status of 1.
        Assert.Equal((1, 0), (file.Read()._gdprStatus, file.Read()._gdprRefused));

        FlowHost third = file.Start();
        Assert.False(third.Game.Ads.Consent.IsOpen);
        Assert.True(third.Game.Ads.AdsManager.IsStarted);
        Assert.False(third.Game.Ads.AdsProvider.LastRequest!.IsNonPersonalised);
    }

    [Fact]
    public void A_settings_file_from_before_the_refusal_was_kept_asks_again_when_no_consent_was_given()
    {
        var file = new SettingsFile();
        file.Start().Host.Press(Key.N);
        // Describes a settings record with no _gdprRefused member, so a status of 0 in it cannot
        // be told from a question never answered.
        var earlier = new NrbfClassLayout(nameof(SettingsSaveData), "An.Older.Build",
            NrbfMember.Int32("_gameLanguage"), NrbfMember.Single("_musicVolume"), NrbfMember.Single("_soundVolume"),
            NrbfMember.Single("_touchScreenSensitivity"), NrbfMember.Int32("_gold"), NrbfMember.Int32("_gdprStatus"),
            NrbfMember.Int32("_rateUSStatus"), NrbfMember.Int32("_tutorialStatus"));
        using var stream = new MemoryStream();
        NrbfWriter.WriteStream(stream, (w, id) =>
        {
            w.BeginClass(earlier, id);
            // The values must follow the order of the members declared above. The sixth is
            // _gdprStatus, written as 0, and the last is _tutorialStatus, written as 1.
            w.Int32(0);
            w.Single(1f);
            w.Single(1f);
            w.Single(0.5f);
            w.Int32(0);
            w.Int32(0);
            w.Int32(0);
            w.Int32(1);
        });
        // Replaces the file that the first start wrote, so the next start reads only the record
        // built here.
        File.WriteAllBytes(file.FilePath, stream.ToArray());

        FlowHost f = file.Start();
        Assert.True(f.Game.Ads.Consent.IsOpen);
        Assert.False(f.Game.Ads.Consent.CloseButton!.ActiveSelf);
    }

    [Fact]
    public void Opened_from_the_settings_after_an_answer_it_can_be_closed_and_the_settings_stay()
    {
        var file = new SettingsFile();
        file.Start().Host.Press(Key.Enter);
        FlowHost f = file.Start();
        GameObject settings = f.Game.Ui.MenuScreen.Transform.Find("Settings")!.GameObject;
        // Taken before the window is opened, so the comparison at the end shows that closing
        // without an answer writes nothing.
        DateTime written = file.WrittenAt;
        f.ClickOn(f.Game.Ui.MenuScreen.Transform.Find("Buttons/Settings")!.GameObject);
        f.ClickOn(settings.Transform.Find("TabGAME")!.GameObject);

        f.ClickOn(settings.Transform.Find("Adverts/Choice")!.GameObject);
        Assert.True(f.Game.Ads.Consent.IsOpen);
        Assert.True(f.Game.Ads.Consent.CloseButton!.ActiveSelf);
        // P opens the policy page and leaves the question open, so it still takes Esc to close it.
        f.Host.Press(Key.P);
        f.Host.Press(Key.Escape);

        Assert.False(f.Game.Ads.Consent.IsOpen);
        Assert.True(settings.ActiveSelf);
        Assert.Equal([BuildSettings.ConsentPolicyAddress], f.Host.OpenedUrls);
        Assert.Equal(written, file.WrittenAt);
    }

    private static GameObject NewGame(FlowHost f) => f.Game.Ui.MenuScreen.Transform.Find("Buttons/NewGame")!.GameObject;
}
