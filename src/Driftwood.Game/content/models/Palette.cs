/*
 * Named colours that model builders such as SurvivalModels hand to MeshBuilder as vertex colours.
 * The tiling textures are greys multiplied over them, so a texture can darken an entry but never
 * lighten it. The values are set once and go into a mesh when it is built, so changing one
 * recolours each model that names it. A builder may still mix its own colours, as the flame does.
 */
using Driftwood.Platform;

/// <summary>The bright tropical palette every model draws from.</summary>
internal static class Palette
{
    /// <summary>
    /// Under the wood texture, whose brightest grain is 0.93, the red of 196 shows as about 182 at
    /// most, so a shade here has to be a little lighter than the look wanted.
    /// </summary>
    public static readonly Color32 Plank = new(196, 148, 92);
    public static readonly Color32 PlankLight = new(222, 178, 118);
    public static readonly Color32 PlankDark = new(150, 104, 62);
    public static readonly Color32 Driftwood = new(176, 160, 136);
    public static readonly Color32 Beam = new(124, 86, 54);
    public static readonly Color32 DeckShadow = new(70, 48, 30);
    public static readonly Color32 DeckGap = new(90, 75, 53);
    public static readonly Color32 Rope = new(214, 190, 128);
    public static readonly Color32 RopeDark = new(170, 146, 92);
    public static readonly Color32 Thatch = new(222, 196, 104);
    public static readonly Color32 ThatchDark = new(184, 150, 70);
    public static readonly Color32 Leaf = new(72, 176, 72);
    public static readonly Color32 LeafDark = new(40, 128, 52);
    public static readonly Color32 Stem = new(150, 134, 64);
    public static readonly Color32 BarrelBlue = new(46, 120, 196);
    public static readonly Color32 BarrelRed = new(214, 72, 52);
    public static readonly Color32 Metal = new(164, 170, 178);
    public static readonly Color32 MetalDark = new(96, 102, 112);
    public static readonly Color32 Rust = new(170, 92, 52);
    public static readonly Color32 Iron = new(70, 74, 82);
    public static readonly Color32 Gold = new(244, 196, 56);
    public static readonly Color32 Stone = new(138, 140, 136);
    public static readonly Color32 StoneDark = new(104, 106, 104);
    public static readonly Color32 PlasticWhite = new(232, 238, 240);
    public static readonly Color32 PlasticBlue = new(110, 190, 230);
    public static readonly Color32 PlasticGreen = new(96, 200, 150);
    public static readonly Color32 PlasticYellow = new(250, 214, 70);
    /// <summary>
    /// Shared by the salt water in the cup and the water in the pot, which therefore change
    /// together.
    /// </summary>
    public static readonly Color32 SeaWater = new(40, 150, 170);
    public static readonly Color32 FreshWater = new(150, 220, 250);
    public static readonly Color32 Sail = new(244, 236, 214);
    public static readonly Color32 SailStripe = new(226, 86, 64);
    public static readonly Color32 Skin = new(236, 184, 140);
    public static readonly Color32 SkinDark = new(212, 156, 116);
    public static readonly Color32 Sleeve = new(60, 150, 190);
    public static readonly Color32 SharkTop = new(92, 112, 132);
    public static readonly Color32 SharkBelly = new(228, 232, 232);
    public static readonly Color32 FishTop = new(56, 130, 180);
    public static readonly Color32 FishBelly = new(206, 222, 226);
    public static readonly Color32 FishFin = new(240, 160, 60);
    public static readonly Color32 Grilled = new(176, 102, 48);
    public static readonly Color32 GrilledDark = new(92, 52, 28);
    public static readonly Color32 Coal = new(50, 44, 40);
    public static readonly Color32 Ember = new(250, 120, 40);
    /// <summary>
    /// Kept above zero, since grain multiplied over a channel of 0 would stay 0 and not show.
    /// </summary>
    public static readonly Color32 Black = new(30, 30, 34);
    /// <summary>
    /// Also the colour of the puff mesh.
    /// </summary>
    public static readonly Color32 White = new(250, 250, 250);
    public static readonly Color32 BobberRed = new(232, 52, 48);
    public static readonly Color32 ChestWood = new(150, 86, 44);
}
