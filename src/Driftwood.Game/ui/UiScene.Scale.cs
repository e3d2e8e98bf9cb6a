using Driftwood.Platform;
using Driftwood.Platform.UI;

public static partial class UiScene
{
    /// <summary>Screens, windows and dialogs laid out to fill the screen; under the interface scale they keep that look.</summary>
    private static readonly string[] s_overlayWindows = ["DeathWindow", "RateUsWindow", "NewGameConfirmation", "GameMenu", "FileNotice"];

    /// <summary>
    /// How each part answers the interface scale. What shows around the view during play grows
    /// with it; the menus and windows keep their look, and what the inventory window lays out
    /// with (the quick panel, the hint, the message strip) keeps it too while that window is open.
    /// The hint and the message strip stay clear of the grown bars.
    /// </summary>
    private static void FitToInterfaceScale(UiParts ui, FlowParts flow, ItemsParts items, BuildingParts building)
    {
        InterfaceFit.Add(ui.MenuScreen, keepsLayout: true);
        foreach (string name in s_overlayWindows)
        {
            if (ui.Overlay.Transform.Find(name)?.GameObject.GetComponent<RectTransform>() is { } window)
            {
                InterfaceFit.Add(window, keepsLayout: true);
            }
        }

        GameObject? inventory = items.InventoryWindow.Window;
        if (inventory?.GetComponent<RectTransform>() is { } inventoryRect)
        {
            InterfaceFit.Add(inventoryRect, keepsLayout: true);
        }

        if (building.BuildingWindow.Window?.GetComponent<RectTransform>() is { } buildingWindow)
        {
            InterfaceFit.Add(buildingWindow, keepsLayout: true);
        }

        RectTransform? bars = ui.GameScreen.Transform.Find("InfoBar")?.GameObject.GetComponent<RectTransform>();
        InterfaceFit.Add(items.QuickPanel, keepsLayoutWith: inventory);
        if (flow.TutorialWindow.GetComponent<RectTransform>() is { } hint)
        {
            RectTransform[] topRight = [.. Rect(ui.GameScreen, "HideUI"), .. Rect(ui.GameScreen, "MenuButton")];
            InterfaceFit.Add(hint, keepsLayoutWith: inventory, clearOf: bars, staysBelow: topRight);
        }

        if (flow.TooltipWindow.GetComponent<RectTransform>() is { } strip)
        {
            InterfaceFit.Add(strip, keepsLayoutWith: inventory, clearOf: bars);
        }
    }

    private static RectTransform[] Rect(RectTransform parent, string name) =>
        parent.Transform.Find(name)?.GameObject.GetComponent<RectTransform>() is { } rt ? [rt] : [];
}
