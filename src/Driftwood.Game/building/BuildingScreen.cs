/*
 * Builds the controls of the building tools on the game screen and leaves them hidden for their
 * owners to show. The button methods each bind a key, add a key caption, register with the hide-UI
 * button and offer the control with its text. BuildingHud makes one parent object for the build
 * button, the recipe panel and the tile window, so the hammer can show or hide them together. The
 * recipe rows, the tile template and the tile placing callback go to GameWindowsManager, which
 * must therefore exist first. Strike and door buttons come back without an action, and the caller
 * supplies it.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static ItemsUiKit;

/// <summary>
/// The building tools' controls on the game screen: the tool's strike button, the ghost's rotate
/// button, and what the hammer shows in hand (the build button, the chosen block's recipe and the
/// window of tabs and tiles); and the door button by the crosshair.
/// </summary>
public static class BuildingScreen
{
    private const float TileWidth = 96f;
    private const float TileHeight = 112f;
    /// <summary>
    /// One tile and the gap after it: 96 + 8 = 104.
    /// </summary>
    private const float TileStep = TileWidth + 8f;
    /// <summary>
    /// Six steps of 104 make 624, less 10 and plus 40 for the margins gives 654. Window takes the
    /// 40 off again for the tile strip and starts it 20 from the left, which leaves 20 on either
    /// side.
    /// </summary>
    private const float WindowWidth = (6f * TileStep) - 10f + 40f;

    // Bottom right, left of the hand button and above the jump button.
    private static readonly Vector2 s_strikePosition = new(-320f, 185f);

    /// <summary>
    /// One English and Russian pair per tab. The order must match CategoryItemIcon in Window, as
    /// both are read by tab index: entry 1 is the roofs in each.
    /// </summary>
    private static readonly string[][] s_tabNames =
    [
        ["Foundations", "Фундаменты"], ["Roofs", "Крыши"], ["Walls", "Стены"],
        ["Fences", "Ограды"], ["Pillars", "Столбы"], ["Stairs", "Лестницы"],
    ];

    /// <summary>A tool's strike button: a round plate with the tool's picture, pressed by the use action (the left mouse button).</summary>
    public static Button StrikeButton(UiParts ui, FlowParts flow, string name, Texture picture, string eng, string rus)
    {
        // The hammer, axe and placing buttons all stand on this same spot, so no two should be
        // visible at once. Corners of 50 on a plate of 100 by 100 make it round.
        Image plate = UiKit.Panel(name, ui.GameScreen.Transform, new Vector2(1f, 0f), s_strikePosition, new Vector2(100f, 100f),
            new Color32(255, 255, 255, 210), 50f);
        Button button = plate.GameObject.AddComponent<Button>();
        BoundButton.Bind(button, INPUT_ACTION.USE);
        // BuildingScene finds this child by the name "Picture" to let the device placers change
        // the image, so keep the two names alike.
        UiKit.Icon("Picture", plate.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f), picture);
        KeyCaption.Add(button);
        flow.HideUiButton.AddDecoration(plate.GameObject);
        ui.Offered.Offer(button, eng, rus);
        plate.GameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Makes the one button that turns ghosts. Its own action is empty and it starts hidden;
    /// GhostTemplates.Create receives it for each ghost.
    /// </summary>
    public static Button RotateButton(UiParts ui, FlowParts flow)
    {
        // Placed relative to the strike button: (-320, 185) plus (-125, 25) gives (-445, 210), so
        // moving the strike position moves this one too.
        Button rotate = UiKit.Button("RotateButton", ui.GameScreen.Transform, new Vector2(1f, 0f), s_strikePosition + new Vector2(-125f, 25f),
            new Vector2(110f, 50f), "TURN", "ПОВЕРНУТЬ", () => { }, 18f);
        BoundButton.Bind(rotate, INPUT_ACTION.ROTATE);
        KeyCaption.Add(rotate);
        flow.HideUiButton.AddDecoration(rotate.GameObject);
        // Offers the caption's own translation list, so the wording is kept in one place.
        ui.Offered.Offer(rotate, UiKit.CaptionOf(rotate)!.GetComponent<TranslationList>()!);
        rotate.GameObject.SetActive(false);
        return rotate;
    }

    /// <summary>The door button just under the crosshair; its caption says what a press does.</summary>
    public static Button DoorButton(UiParts ui, FlowParts flow, out TranslationList caption)
    {
        Button door = UiKit.Button("DoorButton", ui.GameScreen.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -80f),
            new Vector2(150f, 46f), "OPEN", "ОТКРЫТЬ", () => { }, 20f);
        // This is the starting key only; BuildingScene.Wire later adds the button to the context
        // keys, which deal it out among the others.
        BoundButton.Bind(door, ContextKeys.First);
        KeyCaption.Add(door);
        // Handed out so that DoorLook can change the wording. The same list is offered below,
        // which keeps the caption and the offer in agreement.
        caption = door.Transform.Find("Caption")!.GameObject.GetComponent<TranslationList>()!;

        // The door button is rewired for each door it opens; its click sound stays.
        door.OnClick.RemoveAllListeners();
        flow.HideUiButton.AddDecoration(door.GameObject);
        ui.Offered.Offer(door, caption);
        door.GameObject.SetActive(false);
        return door;
    }

    /// <summary>What the hammer shows in hand: the build button, the chosen block's recipe and the window.</summary>
    public static BuildingWindow BuildingHud(UiParts ui, FlowParts flow, ItemsParts items)
    {
        GameWindowsManager gwm = items.GameWindowsManager;
        RectTransform hud = Stretch("BuildingHud", ui.GameScreen.Transform);
        // The component sits on the hud root and must exist before the build button, whose press
        // calls its Toggle.
        BuildingWindow controls = hud.GameObject.AddComponent<BuildingWindow>();
        controls.InventoryWindow = items.InventoryWindow;

        // Stands 115 above the strike button, at (-320, 300).
        Button build = UiKit.Button("BuildButton", hud.Transform, new Vector2(1f, 0f), s_strikePosition + new Vector2(0f, 115f),
            new Vector2(110f, 50f), "BUILD", "СТРОИТЬ", controls.Toggle, 18f);
        BoundButton.Bind(build, INPUT_ACTION.BUILDING_WINDOW);
        KeyCaption.Add(build);
        flow.HideUiButton.AddDecoration(build.GameObject);
        ui.Offered.Offer(build, "Choose a block", "Выбрать блок");

        RecipePanel(flow.HideUiButton, hud, gwm);
        GameObject window = Window(hud, gwm, out Button back);
        controls.Window = window;
        controls.BackButton = back;
        // Hiding the root covers the build button, recipe and window in one go; the hammer is
        // given this object.
        hud.GameObject.SetActive(false);
        return controls;
    }

    /// <summary>The chosen block's name over one row per recipe position: its ingredient, needed and owned.</summary>
    private static void RecipePanel(HideUIButton hide, RectTransform hud, GameWindowsManager gwm)
    {
        RectTransform panel = Rect("BuildRecipe", hud.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 60f),
            new Vector2(290f, 150f));
        // The panel and its rows ignore the pointer, so they do not block presses meant for what
        // lies behind them.
        Fill(panel, new Color32(16, 34, 46, 215), 12f, raycast: false);
        gwm.ChosenBlockName = Label("BlockName", panel.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(14f, -8f),
            new Vector2(180f, 30f), 20f, TextAlign.MiddleLeft, Accent);
        Text need = Label("NeedHeader", panel.Transform, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-74f, -14f),
            new Vector2(56f, 20f), 13f, TextAlign.MiddleCenter, DimText);
        Text have = Label("HaveHeader", panel.Transform, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-14f, -14f),
            new Vector2(56f, 20f), 13f, TextAlign.MiddleCenter, DimText);
        ItemsTexts.Add(need, "NEED", "НУЖНО");
        ItemsTexts.Add(have, "HAVE", "ЕСТЬ");

        // The array length sets the number of rows. Row k starts 44 + 50k below the panel's top,
        // so the two start at 44 and 94 and, being 44 high, the second ends at 138 of the panel's
        // 150. A third would end at 188 and need a taller panel.
        var popUps = new BuildInformationWindow[2];
        for (int k = 0; k < popUps.Length; k++)
        {
            RectTransform row = Rect("Ingredient" + k, panel.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(10f, -44f - (k * 50f)),
                new Vector2(270f, 44f));
            Fill(row, SlotColor, 8f, raycast: false);
            BuildInformationWindow w = row.GameObject.AddComponent<BuildInformationWindow>();
            RectTransform icon = Rect("Icon", row.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(5f, 0f), new Vector2(36f));
            w.ItemIcon = Fill(icon, Color32.White, 0f, raycast: false);
            w.ItemIcon.PreserveAspect = true;
            w.ItemName = Label("Name", row.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(48f, 0f),
                new Vector2(110f, 36f), 16f, TextAlign.MiddleLeft, TextColor);
            // Lines up under its header: the row is inset 10 and is 270 wide in a panel of 290, so
            // its right edge lies 10 inside the panel's. An offset of -64 here equals the header's
            // -74, and -4 for the owned amount equals -14.
            w.NeedItemAmount = Label("Need", row.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-64f, 0f),
                new Vector2(56f, 36f), 19f, TextAlign.MiddleCenter, TextColor);
            w.HaveItemAmount = Label("Have", row.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-4f, 0f),
                new Vector2(56f, 36f), 19f, TextAlign.MiddleCenter, TextColor);
            // A row starts hidden, as it has no ingredient yet.
            row.GameObject.SetActive(false);
            popUps[k] = w;
        }

        // Index k is the recipe position, so the manager can fill the rows in order.
        gwm.BuildInformationWindows = popUps;
        hide.AddDecoration(panel.GameObject);
    }

    /// <summary>The window of tabs and tiles, over the middle of the view.</summary>
    private static GameObject Window(RectTransform hud, GameWindowsManager gwm, out Button back)
    {
        // Left of the tool buttons, clear of the recipe on the right and the bars and hints at the top.
        RectTransform window = Rect("BuildingWindow", hud.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(-130f, 80f),
            new Vector2(WindowWidth, 210f));
        Fill(window, WindowColor, 16f);
        Text title = Label("Title", window.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f, -12f), new Vector2(300f, 32f),
            24f, TextAlign.MiddleLeft, Accent);
        ItemsTexts.Add(title, "BUILDING", "СТРОИТЕЛЬСТВО");
        Text hint = Label("Hint", window.Transform, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-20f, -12f), new Vector2(360f, 32f),
            15f, TextAlign.MiddleRight, DimText);
        ItemsTexts.Add(hint, "Choose what to build", "Выберите, что строить");

        // The strip runs from 52 to 164 below the top of a window 210 high. The back button takes
        // 168 to 202, which leaves 4 between them; a taller tile needs a taller window.
        RectTransform tiles = Rect("Tiles", window.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f, -52f),
            new Vector2(WindowWidth - 40f, TileHeight));

        (back, Text backLabel) = TextButton("Back", window.Transform, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(20f, 8f),
            new Vector2(130f, 34f), 16f, ButtonColor);
        ItemsTexts.Add(backLabel, "BACK", "НАЗАД");
        back.OnClick.AddListener(gwm.BuildingCategoryModeOn);
        BoundButton.Bind(back, INPUT_ACTION.SECOND_USE);
        KeyCaption.Add(back);
        // Hidden at first; the manager receives this object below along with the rest of the
        // window.
        back.GameObject.SetActive(false);

        // Icons and names are parallel lists, one entry per tab. The BuildingWindow member is the
        // tile strip and not the whole window, so tiles placed in it are measured from the strip's
        // corner.
        gwm.BuildingWindow = new BuildingWindowStructure
        {
            CategoryItemIcon =
            [
                Icons.Get(5, BlockTemplates.Foundation), Icons.Get(5, BlockTemplates.Roof), Icons.Get(5, BlockTemplates.Wall),
                Icons.Get(5, BlockTemplates.Fence), Icons.Get(5, BlockTemplates.Pillar), Icons.Get(5, BlockTemplates.Stairs),
            ],
            CategoryNames = s_tabNames,
            BuildingWindow = tiles,
            BackButton = back.GameObject,
            Item = TileTemplate(),
        };
        // The manager creates the tiles but leaves their layout to this callback, which keeps the
        // sizes in this class.
        gwm.BuildingTilePlaced = PlaceTile;
        window.GameObject.SetActive(false);
        return window.GameObject;
    }

    /// <summary>
    /// Sets tile i in a single row with no wrapping: tile 0 at 0, tile 1 at 104, tile 5 at 520.
    /// Anchor and pivot are both the top left corner, so the offset runs from the strip's left edge
    /// to the tile's. The tile must have a RectTransform, which TileTemplate adds.
    /// </summary>
    private static void PlaceTile(GameObject tile, int i)
    {
        RectTransform rt = tile.GetComponent<RectTransform>()!;
        rt.Anchor = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.AnchoredPosition = new Vector2(i * TileStep, 0f);
    }

    /// <summary>
    /// Makes the pattern for tabs and blocks: a root that only carries size and layer, a face that
    /// takes the press, and an empty picture and name on it. The root gets no position, as
    /// PlaceTile sets that for each tile.
    /// </summary>
    private static GameObject TileTemplate()
    {
        GameObject root = GameObject.CreateTemplate("BuildingTile");
        root.Layer = SceneLayers.UI;
        RectTransform rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(TileWidth, TileHeight);

        RectTransform face = Stretch("Button", root.Transform);
        Fill(face, SlotColor, 10f);
        face.GameObject.AddComponent<Button>();
        RectTransform icon = Rect("Icon", face.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(72f));
        // The picture ignores the pointer, so a press on it lands on the face's button beneath.
        Image picture = Fill(icon, Color32.White, 0f, raycast: false);
        picture.PreserveAspect = true;
        // Three units narrower than the tile on either side, so long names keep off the edges.
        Label("Name", face.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(TileWidth - 6f, 34f),
            13f, TextAlign.MiddleCenter, TextColor);
        return root;
    }
}
