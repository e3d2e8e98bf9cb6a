/// <summary>Catalogue counts: one list per saved category.</summary>
public partial class SaveData
{
    /// <summary>The food list's place; files written before it have only the five before it.</summary>
    internal const int FoodEntry = 5;

    public void SaveObjectManagerData(ObjectsManager objectsManager)
    {
        int[] categories = CatalogueCounts.SavedCategories;
        if (_objectsManagerData.Count == 0)
        {
            for (int c = 0; c < categories.Length; c++)
            {
                _objectsManagerData.Add(new ObjectManagerSaveData());
            }
        }

        for (int c = 0; c < categories.Length && c < _objectsManagerData.Count; c++)
        {
            int category = categories[c];
            int count = objectsManager.CountOf(category);
            ObjectManagerSaveData entry = _objectsManagerData[c];
            if (entry.NumberOfObject == null || entry.NumberOfObject.Count != count)
            {
                entry.AddNewObject(count);
            }

            for (int i = 0; i < count; i++)
            {
                entry.NumberOfObject![i] = CatalogueCounts.Get(objectsManager, category, i);
            }
        }
    }

    /// <summary>A list shorter than its category, or none, counts the rest as zero.</summary>
    public void LoadObjectManagerData(ObjectsManager objectsManager)
    {
        if (_objectsManagerData.Count == 0)
        {
            return;
        }

        int[] categories = CatalogueCounts.SavedCategories;
        for (int c = 0; c < categories.Length && c < _objectsManagerData.Count; c++)
        {
            int category = categories[c];
            List<int>? saved = _objectsManagerData[c].NumberOfObject;
            int count = objectsManager.CountOf(category);
            for (int j = 0; j < count; j++)
            {
                CatalogueCounts.Set(objectsManager, category, j, saved != null && j < saved.Count ? saved[j] : 0);
            }
        }
    }

    /// <summary>
    /// A file from before food counts were kept: every food stack in a slot counts one, rather
    /// than nothing (which would leave a slot showing a stack that is not there).
    /// </summary>
    internal void LoadMissingFoodCounts(GameWindowsManager gameWindowsManager, ObjectsManager objectsManager)
    {
        if (_objectsManagerData.Count > FoodEntry)
        {
            return;
        }

        foreach (ItemSlotDataPoint dp in gameWindowsManager.ItemSlotDataPoint)
        {
            if (dp.ItemSlotState == ITEM_SLOT_STATE.FULL && dp.ObjectAdresses[0] == 7)
            {
                FoodDataPoint food = objectsManager.foodDataPoint[dp.ObjectAdresses[1]];
                food.Amount = Math.Max(food.Amount, 1);
            }
        }
    }
}
