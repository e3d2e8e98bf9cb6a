/// <summary>
/// The play tips the game's own advert card shows, each with the item it is about; keys are
/// actions in braces, filled in as the card shows (see <see cref="KeyText"/>).
/// </summary>
public static class AdvertTips
{
    /// <summary>
    /// Holds the raw texts: AdvertCard.ShowTip passes each through KeyText.Fill with its own
    /// language before showing it, so an action in braces must appear in both. Category and Item go
    /// together to Icons.Get to choose the picture beside the tip.
    /// </summary>
    public readonly record struct Tip(string Eng, string Rus, int Category, int Item);

    /// <summary>
    /// The card starts at a random index and steps through in this order, wrapping at the end: with
    /// nine tips, a start at 7 gives 7, 8, 0, 1. The wrap uses the array's length, so a tip can be
    /// added or removed without other changes, but the list must not become empty, as the card
    /// indexes into it for every advert.
    /// </summary>
    public static readonly Tip[] All =
    [
        new("Throw the hook beyond floating debris and reel it in: it drags along everything it touches.",
            "Бросьте крюк за плавающий мусор и подтяните: он тащит всё, чего коснётся.", 1, 0),
        new("Palm leaves twist into rope: the hook, the fishing rod and nets all need it.",
            "Из пальмовых листьев вьют верёвку: она нужна для крюка, удочки и сетей.", 2, 0),
        new("With the hammer in hand, press {BUILDING_WINDOW} to pick a block, then build where its ghost turns green.",
            "С молотком в руке нажмите {BUILDING_WINDOW}, выберите блок и стройте там, где его призрак стал зелёным.", 1, 1),
        new("Sea water is salty: scoop it with a plastic cup and boil it in a purifier before you drink.",
            "Морская вода солёная: зачерпните её пластиковым стаканом и вскипятите в опреснителе, прежде чем пить.", 0, 0),
        new("No debris in sight? Cast the fishing rod from the raft's edge and wait for a bite.",
            "Мусора не видно? Забросьте удочку с края плота и ждите поклёвки.", 1, 3),
        new("Raw fish barely feeds you: grilled over two planks it is worth six times as much.",
            "Сырая рыба почти не насыщает: пожаренная на двух досках, она сытнее вшестеро.", 0, 1),
        new("A net on a foundation's edge catches whatever drifts into it while you do other things.",
            "Сеть на краю фундамента ловит всё, что приплывёт, пока вы заняты другим.", 3, 0),
        new("Foundations widen the raft: more room for a grill, a purifier and nets.",
            "Фундаменты расширяют плот: больше места для гриля, опреснителя и сетей.", 5, 0),
        new("Keep a spear within reach: a strike drives the shark away from your raft.",
            "Держите копьё под рукой: удар отгоняет акулу от плота.", 1, 4),
    ];
}
