using System.Collections;
using System.Numerics;
using Driftwood.Platform;

/// <summary>
/// The ocean side of the item manager: the opening scatter, a batch of debris every period and a
/// chest every three minutes around the spawn point, and clearing the ocean when a game ends.
/// </summary>
public partial class ObjectsManager
{
    /// <summary>Catalogue entries 0 to this (exclusive) are the debris drawn at random.</summary>
    public const int DebrisKinds = 6;

    /// <summary>The chest's catalogue entry.</summary>
    public const int ChestEntry = 6;

    /// <summary>The opening scatter holds this many batches' worth of objects.</summary>
    public const int ScatterBatches = 4;

    public const float ChestPeriod = 180f;

    // A spot drawn on the raft's deck is drawn again, this many times at most.
    private const int SpotDraws = 8;

    // Half the widest debris: a spot closer than this to a tile would put it on the deck.
    private const float DebrisReach = 1.2f;

    private static readonly WaitSeconds s_chestWait = new(ChestPeriod);

    private Transform? _spawnPoint;
    private Transform? _oceanObjectsParent;
    private float _oceanObjectsSpawnTime = 30f;
    private int _oceanObjectsAmount = 10;
    private List<GameObject> _oceanObjects = [];
    private WaitSeconds _batchWait = new(30f);
    private Routine? _spawnObjects;
    private Routine? _spawnChest;

    /// <summary>Centre of every spawn position (carried along with the raft).</summary>
    public Transform? SpawnPoint
    {
        get => _spawnPoint;
        set => _spawnPoint = value;
    }

    /// <summary>The raft whose deck debris is never made on.</summary>
    public Raft? Raft { get; set; }

    /// <summary>Keeps the spawn point ahead of the raft's deck however the deck has grown.</summary>
    public DebrisLane? Lane { get; set; }

    /// <summary>Every spawned object is attached under it.</summary>
    public Transform? OceanObjectsParent
    {
        get => _oceanObjectsParent;
        set => _oceanObjectsParent = value;
    }

    public float OceanObjectsSpawnTime
    {
        get => _oceanObjectsSpawnTime;
        set
        {
            _oceanObjectsSpawnTime = value;
            _batchWait = new WaitSeconds(value);
        }
    }

    public int OceanObjectsAmount
    {
        get => _oceanObjectsAmount;
        set => _oceanObjectsAmount = value;
    }

    /// <summary>The objects spawned since the spawner last started and not yet known to be gone.</summary>
    public IReadOnlyList<GameObject> OceanObjects => _oceanObjects;

    /// <summary>True while the batch and chest routines run.</summary>
    public bool IsSpawning => _spawnObjects is { IsRunning: true };

    /// <summary>Places the opening scatter and starts the batches and chests.</summary>
    public void StartSpawnOceanObjects()
    {
        // A second start without a stop must not leave two sets of routines running.
        StopRoutine(_spawnObjects);
        StopRoutine(_spawnChest);
        for (int i = 0; i < ScatterBatches * _oceanObjectsAmount; i++)
        {
            int kind = Rng.Range(0, DebrisKinds);
            Vector3 at = default;
            for (int draw = 0; draw < SpotDraws && (draw == 0 || OnDeck(at)); draw++)
            {
                Vector3 spawn = SpawnCentre;
                at = new Vector3(spawn.X + Rng.Range(-15, 15), spawn.Y, spawn.Z - 20f + Rng.Range(-20, 30));
            }

            Spawn(kind, at, null);
        }

        _spawnObjects = StartRoutine(SpawnObjects());
        _spawnChest = StartRoutine(SpawnChest());
    }

    /// <summary>Places one regular batch of <paramref name="numberOfObjects"/> objects.</summary>
    public void SpawnOceanObjects(int numberOfObjects)
    {
        DropGoneHandles();
        for (int i = 0; i < numberOfObjects; i++)
        {
            int kind = Rng.Range(0, DebrisKinds);
            Vector3 at = default;
            for (int draw = 0; draw < SpotDraws && (draw == 0 || OnDeck(at)); draw++)
            {
                Vector3 spawn = SpawnCentre;
                at = new Vector3(spawn.X + Rng.Range(-15, 15), spawn.Y, spawn.Z + Rng.Range(-10, 10));
            }

            Spawn(kind, at, null);
        }
    }

    /// <summary>Stops the batches and chests and clears the ocean, one object a frame.</summary>
    public void StopSpawnOceanObjects()
    {
        StopRoutine(_spawnObjects);
        StopRoutine(_spawnChest);
        _spawnObjects = null;
        _spawnChest = null;

        // The walk takes this game's list; a game started before it ends fills a fresh one.
        List<GameObject> old = _oceanObjects;
        _oceanObjects = [];
        StartRoutine(DeleteOceanObjects(old));
    }

    protected override void Start()
    {
        if (GameManager.Instance is { } gm)
        {
            OceanObjectsSpawnTime = gm.OceanObjectsSpawnTime;
            _oceanObjectsAmount = gm.OceanObjectsAmount;
        }
    }

    private Vector3 SpawnCentre
    {
        get
        {
            Lane?.Refit();
            return _spawnPoint?.Position ?? Vector3.Zero;
        }
    }

    /// <summary>Debris made at this world spot would lie on the raft's deck.</summary>
    private bool OnDeck(Vector3 world)
    {
        if (Raft is not { Deck.Count: > 0 } raft)
        {
            return false;
        }

        Vector3 p = raft.Transform.InverseTransformPoint(world);
        return raft.Deck.Overlaps(p.X - DebrisReach, p.X + DebrisReach, p.Z - DebrisReach, p.Z + DebrisReach);
    }

    private IEnumerator SpawnObjects()
    {
        while (true)
        {
            yield return _batchWait;
            SpawnOceanObjects(_oceanObjectsAmount);
        }
    }

    private IEnumerator SpawnChest()
    {
        while (true)
        {
            yield return s_chestWait;
            Vector3 at = default;
            for (int draw = 0; draw < SpotDraws && (draw == 0 || OnDeck(at)); draw++)
            {
                Vector3 spawn = SpawnCentre;
                at = new Vector3(spawn.X + Rng.Range(-10, 10), spawn.Y - 0.2f, spawn.Z + Rng.Range(-10, 10));
            }

            Spawn(ChestEntry, at, Quaternion.Identity);
        }
    }

    private static IEnumerator DeleteOceanObjects(List<GameObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            if (GameObject.IsAlive(objects[i]))
            {
                OceanObject.RemoveOwner(objects[i]);
            }

            yield return null;
        }

        objects.Clear();
    }

    /// <summary>
    /// A copy of catalogue entry <paramref name="entry"/> at <paramref name="position"/>, floating
    /// under the ocean's parent and cleared with the others when the game ends; none for an entry
    /// the catalogue lacks.
    /// </summary>
    public OceanObject? CreateOceanObject(int entry, Vector3 position) =>
        Copy(entry, position, null)?.GetComponent<OceanObject>();

    /// <summary>Copies catalogue entry <paramref name="entry"/> at a position, with its own rotation unless one is given.</summary>
    private void Spawn(int entry, Vector3 position, Quaternion? rotation)
    {
        if (Copy(entry, position, rotation) is not { } copy)
        {
            return;
        }

        // Bobbing objects are held where they were created, so for them the turn sets only the
        // heading; they are put back at once, so that no physics step sees them anywhere else.
        copy.Transform.RotateAround(Transform.Position, Vector3.UnitY, Rng.Range(5, 160));
        copy.GetComponent<WaterBob>()?.Bob();
    }

    private GameObject? Copy(int entry, Vector3 position, Quaternion? rotation)
    {
        if ((uint)entry >= (uint)oceanObjectsDataPoint.Count || oceanObjectsDataPoint[entry].SceneObject is not { } template)
        {
            return null;
        }

        GameObject copy = GameObject.Instantiate(template, position, rotation ?? template.Transform.Rotation);
        _oceanObjects.Add(copy);
        copy.Transform.SetParent(_oceanObjectsParent, true);
        if (copy.GetComponent<OceanObject>() is { } obj)
        {
            obj.Entry = entry;
        }

        return copy;
    }

    /// <summary>Forgets objects already gone (hooked, picked up, netted or left behind), so the list stays short.</summary>
    private void DropGoneHandles()
    {
        int kept = 0;
        for (int i = 0; i < _oceanObjects.Count; i++)
        {
            GameObject o = _oceanObjects[i];
            if (GameObject.IsAlive(o) && o.GetComponent<OceanObject>() is not { IsCollected: true })
            {
                _oceanObjects[kept++] = o;
            }
        }

        _oceanObjects.RemoveRange(kept, _oceanObjects.Count - kept);
    }
}
