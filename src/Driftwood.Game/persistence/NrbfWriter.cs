using System.Text;

/// <summary>How a member's value is written: the binary type of MS-NRBF and its extra type information.</summary>
internal enum NrbfMemberKind : byte
{
    Primitive = 0,
    SystemClass = 3,
    Class = 4,
    PrimitiveArray = 7,
}

/// <summary>The two primitive types the records use.</summary>
internal enum NrbfPrimitive : byte
{
    Int32 = 8,
    Single = 11,
}

/// <summary>One member of a class layout: its name, kind and type information.</summary>
internal readonly record struct NrbfMember(string Name, NrbfMemberKind Kind, NrbfPrimitive Primitive = NrbfPrimitive.Int32, string? TypeName = null, string? Library = null)
{
    public static NrbfMember Int32(string name) => new(name, NrbfMemberKind.Primitive, NrbfPrimitive.Int32);

    public static NrbfMember Single(string name) => new(name, NrbfMemberKind.Primitive, NrbfPrimitive.Single);

    public static NrbfMember Array(string name, NrbfPrimitive element) => new(name, NrbfMemberKind.PrimitiveArray, element);

    public static NrbfMember SystemClass(string name, string typeName) => new(name, NrbfMemberKind.SystemClass, TypeName: typeName);

    public static NrbfMember Class(string name, string typeName, string library) => new(name, NrbfMemberKind.Class, TypeName: typeName, Library: library);
}

/// <summary>A class as the stream describes it: its name, library (none for system classes) and members in order.</summary>
internal sealed class NrbfClassLayout(string name, string? library, params NrbfMember[] members)
{
    public string Name { get; } = name;

    /// <summary>Null for a class of the core library, written as a system class.</summary>
    public string? Library { get; } = library;

    public NrbfMember[] Members { get; } = members;
}

/// <summary>
/// Writes an MS-NRBF serialization stream record by record: the header, libraries, class
/// records with member names and types (later objects of a class only point at the first),
/// primitive and class arrays, member references, nulls and the end record. Referenced objects
/// are queued and written after the object that refers to them, in the order they were met.
/// </summary>
internal sealed class NrbfWriter
{
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithId = 1;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryArray = 7;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ObjectNullMultiple256 = 13;
    private const byte ObjectNullMultiple = 14;
    private const byte ArraySinglePrimitive = 15;
    private const byte ArrayTypeSingle = 0;

    private readonly BinaryWriter _w;
    private readonly Dictionary<string, int> _libraries = [];
    private readonly Dictionary<NrbfClassLayout, int> _classes = [];
    private readonly Queue<(int Id, Action<NrbfWriter, int> Body)> _pending = new();
    private readonly Dictionary<object, int> _shared = new(ReferenceEqualityComparer.Instance);
    private int _nextId = 1;

    public NrbfWriter(Stream stream) => _w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);

    /// <summary>Writes a whole stream: header, the root object, everything it refers to, the end record.</summary>
    public static void WriteStream(Stream stream, Action<NrbfWriter, int> root)
    {
        var writer = new NrbfWriter(stream);
        int rootId = writer._nextId++;
        writer.Header(rootId);
        root(writer, rootId);
        writer.WritePending();
        writer._w.Write(MessageEnd);
        writer._w.Flush();
    }

    /// <summary>Starts an object of <paramref name="layout"/>; its member values follow in order.</summary>
    public void BeginClass(NrbfClassLayout layout, int objectId)
    {
        if (_classes.TryGetValue(layout, out int metadataId))
        {
            _w.Write(ClassWithId);
            _w.Write(objectId);
            _w.Write(metadataId);
            return;
        }

        // Every library a member names must be declared before the record that names it.
        int libraryId = layout.Library == null ? 0 : LibraryId(layout.Library);
        foreach (NrbfMember m in layout.Members)
        {
            if (m.Library != null)
            {
                LibraryId(m.Library);
            }
        }

        _classes.Add(layout, objectId);
        _w.Write(layout.Library == null ? SystemClassWithMembersAndTypes : ClassWithMembersAndTypes);
        _w.Write(objectId);
        String(layout.Name);
        _w.Write(layout.Members.Length);
        foreach (NrbfMember m in layout.Members)
        {
            String(m.Name);
        }

        foreach (NrbfMember m in layout.Members)
        {
            _w.Write((byte)m.Kind);
        }

        foreach (NrbfMember m in layout.Members)
        {
            switch (m.Kind)
            {
                case NrbfMemberKind.Primitive or NrbfMemberKind.PrimitiveArray:
                    _w.Write((byte)m.Primitive);
                    break;
                case NrbfMemberKind.SystemClass:
                    String(m.TypeName!);
                    break;
                case NrbfMemberKind.Class:
                    String(m.TypeName!);
                    _w.Write(LibraryId(m.Library!));
                    break;
            }
        }

        if (layout.Library != null)
        {
            _w.Write(libraryId);
        }
    }

    public void Int32(int value) => _w.Write(value);

    public void Single(float value) => _w.Write(value);

    /// <summary>A member that refers to an object written later by <paramref name="body"/>.</summary>
    public void Reference(Action<NrbfWriter, int> body)
    {
        int id = _nextId++;
        _w.Write(MemberReference);
        _w.Write(id);
        _pending.Enqueue((id, body));
    }

    /// <summary>
    /// A member that refers to <paramref name="shared"/>, written later by <paramref name="body"/>
    /// the first time it is met; met again (one empty array in two members), it is the same object
    /// in the stream, as .NET's own writer has it.
    /// </summary>
    public void Reference(object shared, Action<NrbfWriter, int> body)
    {
        if (_shared.TryGetValue(shared, out int id))
        {
            _w.Write(MemberReference);
            _w.Write(id);
            return;
        }

        _shared[shared] = _nextId;
        Reference(body);
    }

    public void Null() => _w.Write(ObjectNull);

    /// <summary>A run of null array elements, in the shortest record that holds it.</summary>
    public void Nulls(int count)
    {
        if (count <= 0)
        {
            return;
        }

        if (count == 1)
        {
            _w.Write(ObjectNull);
        }
        else if (count < 256)
        {
            _w.Write(ObjectNullMultiple256);
            _w.Write((byte)count);
        }
        else
        {
            _w.Write(ObjectNullMultiple);
            _w.Write(count);
        }
    }

    public void PrimitiveArray(int objectId, ReadOnlySpan<int> values)
    {
        BeginPrimitiveArray(objectId, values.Length, NrbfPrimitive.Int32);
        foreach (int v in values)
        {
            _w.Write(v);
        }
    }

    public void PrimitiveArray(int objectId, ReadOnlySpan<float> values)
    {
        BeginPrimitiveArray(objectId, values.Length, NrbfPrimitive.Single);
        foreach (float v in values)
        {
            _w.Write(v);
        }
    }

    /// <summary>Starts a single-dimension array of a game class; its elements follow as references or nulls.</summary>
    public void BeginClassArray(int objectId, int length, string elementTypeName, string library)
    {
        int libraryId = LibraryId(library);
        _w.Write(BinaryArray);
        _w.Write(objectId);
        _w.Write(ArrayTypeSingle);
        _w.Write(1);
        _w.Write(length);
        _w.Write((byte)NrbfMemberKind.Class);
        String(elementTypeName);
        _w.Write(libraryId);
    }

    private void Header(int rootId)
    {
        _w.Write(SerializedStreamHeader);
        _w.Write(rootId);
        _w.Write(-1);
        _w.Write(1);
        _w.Write(0);
    }

    private void BeginPrimitiveArray(int objectId, int length, NrbfPrimitive type)
    {
        _w.Write(ArraySinglePrimitive);
        _w.Write(objectId);
        _w.Write(length);
        _w.Write((byte)type);
    }

    private int LibraryId(string name)
    {
        if (_libraries.TryGetValue(name, out int id))
        {
            return id;
        }

        id = _nextId++;
        _libraries.Add(name, id);
        _w.Write(BinaryLibrary);
        _w.Write(id);
        String(name);
        return id;
    }

    private void WritePending()
    {
        while (_pending.TryDequeue(out (int Id, Action<NrbfWriter, int> Body) next))
        {
            next.Body(this, next.Id);
        }
    }

    // BinaryWriter prefixes strings with their UTF-8 length in 7-bit groups, as the format's
    // length-prefixed string wants.
    private void String(string value) => _w.Write(value);
}
