/*
 * Builds the two objects that inventory slots are modelled on. ItemsWindows calls Quick and Window
 * once each with a shared drag layer and SlotCarry, then stores the results in the inventory
 * structure. Both create an ItemSlot first and pass it to Content, which builds the Item and links
 * the two to each other. ItemsWindows sets the Item's Dropper afterwards, once the object that
 * fills that role exists.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;
using static ItemsUiKit;

/// <summary>The two slot templates: a quick-panel slot with its button, and a window slot.</summary>
public static class ItemsSlotTemplates
{
    /// <summary>
    /// Layout in ItemsWindows is derived from this: slots sit 80 apart, the panel is 416 wide and
    /// the active frame is 80 square.
    /// </summary>
    public const float QuickSize = 72f;
    public const float WindowSize = 64f;

    /// <summary>
    /// The background is a child button here, while Window puts it on the root. The content is 60
    /// square, leaving 6 around it.
    /// </summary>
    public static GameObject Quick(RectTransform dragLayer, SlotCarry carry)
    {
        GameObject root = GameObject.CreateTemplate("QuickSlot");
        root.Layer = SceneLayers.UI;
        RectTransform rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(QuickSize);
        ItemSlot slot = root.AddComponent<ItemSlot>();
        slot.Carry = carry;
        root.AddComponent<AudioClipList>().AudioClips = [Sounds.Get(Sounds.Click)];

        // The button is the slot object's first child.
        RectTransform button = Stretch("Button", root.Transform);
        Fill(button, SlotColor, 10f);
        button.GameObject.AddComponent<Button>();

        slot.Item = Content(root.Transform, QuickSize - 12f, dragLayer, slot);
        // Left without text. PlaceSlot finds this child by the name "Key" and attaches the caption
        // that fills it, so the name must match there.
        Label("Key", root.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(5f, -3f), new Vector2(20f, 18f),
            14f, TextAlign.UpperLeft, DimText);
        return root;
    }

    public static GameObject Window(RectTransform dragLayer, SlotCarry carry)
    {
        GameObject root = GameObject.CreateTemplate("WindowSlot");
        root.Layer = SceneLayers.UI;
        RectTransform rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(WindowSize);
        Fill(rt, SlotColor, 8f);

        // Pressing it does nothing; it lets the controller's focus reach the slot, and start on the first.
        root.AddComponent<Button>().FocusFirst = true;
        ItemSlot slot = root.AddComponent<ItemSlot>();
        slot.Carry = carry;
        // 64 - 10 gives content 54 square, 5 in from each edge.
        slot.Item = Content(root.Transform, WindowSize - 10f, dragLayer, slot);
        return root;
    }

    /// <summary>The draggable content: icon, amount label and health bar, hidden while the slot is empty.</summary>
    private static Item Content(Transform slot, float size, RectTransform dragLayer, ItemSlot itemSlot)
    {
        RectTransform rt = Rect("Item", slot, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(size));
        Image icon = rt.GameObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        Item item = rt.GameObject.AddComponent<Item>();
        item.SlotIcon = icon;
        // The link runs both ways: the item gets its slot here, and the caller stores the returned
        // item in that slot.
        item.ItemSlot = itemSlot;
        item.CanvasGroup = rt.GameObject.AddComponent<CanvasGroup>();
        item.DragLayer = dragLayer;

        // As wide as the content and anchored to its lower right corner, so longer numbers grow to
        // the left.
        Text amount = Label("Amount", rt.Transform, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(2f, -3f), new Vector2(size, 24f),
            19f, TextAlign.LowerRight, TextColor);
        item.Amount = amount.GameObject;
        item.AmountText = amount;
        amount.GameObject.SetActive(false);

        RectTransform bar = Rect("Health", rt.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, -2f),
            new Vector2(size - 6f, 6f));
        // The bar and its fill ignore the pointer, so the strip they cover does not take presses
        // meant for the item.
        Fill(bar, new Color32(20, 20, 20, 200), 3f, raycast: false);
        Slider slider = bar.GameObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        // The slider only displays a value from 0 to 100; the player must not be able to move it.
        slider.Interactable = false;
        RectTransform fill = Stretch("Fill", bar.Transform);
        Image fillImage = Fill(fill, HealthColor, 3f, raycast: false);
        fillImage.FillMethod = FillMethod.Horizontal;
        item.HealthFill = fillImage;
        item.ToolHealth = bar.GameObject;
        bar.GameObject.SetActive(false);

        rt.GameObject.SetActive(false);
        return item;
    }
}
