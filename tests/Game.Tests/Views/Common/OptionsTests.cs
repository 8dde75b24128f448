/*
 * Drives the settings dialog on a ViewBed and checks what reaches the settings store, the browser
 * launcher and the view manager. Open puts the background, top bar and home in place before the
 * dialog, and the tests then tap widgets or call the click handlers directly. Results are read
 * back from the lists the bed records: opened addresses, sounds, error lines and open requests.
 * xUnit creates an instance for each test case, so every case has a bed of its own, which Dispose
 * tears down.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Common;

public sealed class OptionsTests : IDisposable
{
    private readonly ViewBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Shown waits for each show animation in turn, so the dialog is at rest and takes taps when
    /// this returns. Having the home view underneath is what the page-link test relies on.
    /// </summary>
    private UIOptions Open()
    {
        bed.Shown<UIBackground>();
        bed.Shown<UITop>();
        bed.Shown<UIHome>();
        return bed.Shown<UIOptions>();
    }

    [Fact]
    public void Each_switch_flips_its_setting_stores_it_and_redraws_its_row()
    {
        var options = Open();
        var settings = bed.Device.Settings;
        Assert.True(options.soundOptionItem!.switchOn!.ActiveSelf);

        bed.Tap(options.soundOptionItem.btnSwitch!);
        // The fallback of -1 tells a stored 0 from a missing key, so this proves the press wrote
        // the setting.
        Assert.Equal(0, settings.GetInt(AudioComponent.SoundActiveKey, -1));
        Assert.False(options.soundOptionItem.switchOn.ActiveSelf);
        Assert.True(options.soundOptionItem.switchOff!.ActiveSelf);

        bed.Tap(options.musicOptionItem!.btnSwitch!);
        // One press stores 1 here, against 0 for sound, because music starts switched off on this
        // bed.
        Assert.Equal(1, settings.GetInt(AudioComponent.MusicActiveKey, -1));

        // With no key stored vibration counts as on, so the first press has to write 0 rather than
        // 1.
        Assert.False(settings.HasKey(GameSettings.UseVibrationKey));
        Assert.True(GameSettings.UseVibration);
        bed.Tap(options.vibrationOptionItem!.btnSwitch!);
        Assert.Equal(0, settings.GetInt(GameSettings.UseVibrationKey, -1));
        Assert.False(options.vibrationOptionItem.switchOn!.ActiveSelf);

        // every press clicks first, so switching sound off still clicks once
        Assert.Equal(3, bed.Sounds.Count(s => s == SoundID.BtnClickID));
    }

    [Fact]
    public void From_home_the_page_links_show_and_open_their_addresses_from_the_settings()
    {
        var options = Open();
        Assert.True(options.TransTermsOfService!.SceneObject.ActiveSelf);
        Assert.False(options.BtnHome!.SceneObject.ActiveSelf);
        Assert.Equal("Music", options.musicOptionItem!.nameText!.Text);

        bed.Tap(options.BtnTermsOfService!);
        // The test stores no address for the terms page, so the default one is expected.
        Assert.Equal([GameSettings.DefaultTermsOfServiceUrl], bed.OpenedUrls);

        // The address is stored after the dialog opened, so it only takes effect if it is read at
        // the press and not kept from the opening.
        bed.Device.Settings.SetString(GameSettings.PrivacyPolicyUrlKey, "https://pages.example/privacy-policy/");
        bed.Tap(options.BtnPrivacyPolicy!);
        Assert.Equal("https://pages.example/privacy-policy/", bed.OpenedUrls[^1]);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/privacy-policy/")]
    [InlineData("https://x.example/a b\n")]
    public void A_page_address_that_is_not_absolute_http_is_refused(string address)
    {
        var options = Open();
        bed.Device.Settings.SetString(GameSettings.PrivacyPolicyUrlKey, address);
        // Calling the handler directly leaves hit testing out of it. The refusal must be logged at
        // error level, as the bed puts no other lines in Errors.
        options.OnBtnPrivacyPolicyClick();
        Assert.Empty(bed.OpenedUrls);
        Assert.Contains(bed.Errors, e => e.Contains("Refused", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row gives the link, whether the launcher fails, the stored address (null keeps the
    /// default) and whether a tip is due. The first row is the control that opens normally, the
    /// next two fail inside the launcher, and the last two are refused for their scheme.
    /// </summary>
    [Theory]
    [InlineData("privacy", false, null, false)]
    [InlineData("privacy", true, null, true)]
    [InlineData("terms", true, null, true)]
    [InlineData("privacy", false, "file:///etc/passwd", true)]
    [InlineData("terms", false, "ftp://pages.example/terms", true)]
    public void A_page_that_does_not_open_tells_the_player_with_a_tip(string link, bool noBrowser, string? address, bool tip)
    {
        // The tip view has to be open before the press, because the toasts are read from its pool
        // afterwards.
        var tips = bed.Shown<UICommonTip>();
        var options = Open();
        bed.NoBrowser = noBrowser;
        if (address is not null)
        {
            bed.Device.Settings.SetString(link == "privacy" ? GameSettings.PrivacyPolicyUrlKey : GameSettings.TermsOfServiceUrlKey, address);
        }

        bed.Tap(link == "privacy" ? options.BtnPrivacyPolicy! : options.BtnTermsOfService!);

        var toasts = tips.tipPool.UseList.Select(t => t.GetComponentInChildren<ZuRichText>(true)!.Text).ToList();
        if (tip)
        {
            // The bed's launcher throws before it records an address, so a failed launch leaves
            // this list as empty as a refused address does.
            Assert.Empty(bed.OpenedUrls);
            Assert.Equal(["This page could not be opened."], toasts);
        }
        else
        {
            Assert.Single(bed.OpenedUrls);
            Assert.Empty(toasts);
        }

        Assert.Same(options, bed.Manager.GetView<UIOptions>());
    }

    [Fact]
    public void The_close_action_runs_once_whichever_way_the_dialog_closes()
    {
        var options = Open();
        var runs = 0;
        options.OnCloseAction = () => runs++;
        // Two close requests follow each other: a tap on the background, then the close handler.
        // The action must count only one of them.
        bed.Tap(options.viewObject!.Find("UIDialogBackground")!.GetComponent<Quillmaze.Platform.UI.Button>()!);
        options.OnBtnCloseClick();
        // Waiting for the scene object to go as well as the manager's entry covers the whole
        // closing, so a late second run would still be counted.
        bed.RunUntil(() => bed.Manager.GetView<UIOptions>() is null && !Quillmaze.Platform.Scene.SceneEntity.Exists(options.viewObject));
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_quick_second_tap_on_the_gear_lands_on_the_opening_dialog_and_leaves_it_open()
    {
        bed.Shown<UIBackground>();
        var top = bed.Shown<UITop>();
        bed.Shown<UIHome>();
        // The spot is taken before the dialog opens, because the later clicks go to a place on the
        // screen and not to the gear itself.
        var gear = ViewBed.Centre(top.BtnSetting!);
        bed.Tap(top.BtnSetting!);
        // The view is fetched from the manager instead of through Shown, which would run the
        // animation to its end and leave nothing to test.
        var options = bed.Manager.GetView<UIOptions>();
        Assert.NotNull(options);

        // a double tap: the second press comes within a few frames, while the dialog grows in over the gear
        for (var i = 0; i < 12 && !options.IsShowAnimationComplete; i++)
        {
            // The dialog changes size from frame to frame, so the UI is rebuilt before each click.
            // At 1/60 s a frame, the twelve passes cover at most 0.2 s.
            bed.Ui.Rebuild();
            bed.Ui.Click(gear);
            bed.Frame();
            Assert.False(options.IsClosing, $"closed by the tap {i + 1} frames after it opened");
        }

        bed.RunUntil(() => options.IsShowAnimationComplete);
        Assert.False(options.IsClosing);
        Assert.Same(options, bed.Manager.GetView<UIOptions>());

        // once it stands shown the same spot, outside the dialog, closes it
        bed.Frame();
        bed.Ui.Rebuild();
        bed.Ui.Click(gear);
        Assert.True(options.IsClosing);
    }

    [Fact]
    public void A_closing_dialog_takes_no_more_taps()
    {
        var options = Open();
        options.OnBtnCloseClick();
        bed.Frame();
        // The count is taken once closing has begun, so the comparison below sees only what the
        // late tap adds.
        var urls = bed.OpenedUrls.Count;
        bed.Tap(options.BtnTermsOfService!);
        Assert.Equal(urls, bed.OpenedUrls.Count);
    }

    [Fact]
    public void The_leave_button_does_nothing_without_a_level()
    {
        var options = Open();
        options.OnBtnHomeClick();
        Assert.Same(options, bed.Manager.GetView<UIOptions>());
        // Opened lists requests to open a view, so this checks that the leave dialog was not even
        // asked for.
        Assert.DoesNotContain(bed.Opened, o => o.Name == "UIGameLeaveView");
    }
}
