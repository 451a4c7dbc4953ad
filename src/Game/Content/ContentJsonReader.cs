using System.Collections.Immutable;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Tovri.Engine.Content;

namespace Tovri.Game;

/// <summary>
/// The strict reading of a data file, written out by hand over the token reader: every method it runs is
/// precompiled with the game, where the serializer's reflection built metadata and compiled code at each start.
/// It refuses what the serializer's strict options refused, with the same messages: malformed JSON (trailing
/// commas included), unknown, repeated, missing or null fields, values of the wrong type and unknown enum names.
/// </summary>
internal ref struct ContentJsonReader
{
    private readonly ReadOnlySpan<byte> _json;
    private readonly string _file;
    private Utf8JsonReader _reader;

    public ContentJsonReader(ReadOnlySpan<byte> json, string file)
    {
        _json = json;
        _file = file;
        _reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
    }

    /// <summary>Reads the whole file as one record; anything after it is malformed JSON.</summary>
    public T ReadFile<T>(ContentRecordReader<T> read) where T : class
    {
        Next("");
        if (_reader.TokenType == JsonTokenType.Null) throw Fail("", "the file holds null instead of an object");
        var value = read(ref this, "");
        try
        {
            if (_reader.Read()) throw Fail("", $"malformed JSON at {Line()}more follows the end of the object");
        }
        catch (JsonException e)
        {
            throw Describe("", e);
        }
        return value;
    }

    /// <summary>Checks that an object starts here.</summary>
    public void StartObject(string at)
    {
        if (_reader.TokenType == JsonTokenType.Null) throw NullValue(at);
        if (_reader.TokenType != JsonTokenType.StartObject) throw WrongType(at);
    }

    /// <summary>
    /// Moves to the next field's value of the object at <paramref name="at"/>; false at the object's end, once every
    /// required field was seen. <paramref name="field"/> is the field's index in <paramref name="fields"/> and
    /// <paramref name="path"/> its path.
    /// </summary>
    public bool NextField(ContentFields fields, string at, ref ulong seen, out int field, out string path)
    {
        while (true)
        {
            Next(at);
            if (_reader.TokenType == JsonTokenType.EndObject)
            {
                ulong missing = fields.RequiredMask & ~seen;
                if (missing != 0)
                {
                    string name = fields.Names[BitOperations.TrailingZeroCount(missing)];
                    throw Fail(Join(at, name), $"{Line()}the field '{name}' is missing");
                }
                field = -1;
                path = "";
                return false;
            }
            field = IndexOf(fields.Names);
            if (field < 0)
            {
                if (IndexOf(fields.Skipped) >= 0)
                {
                    Skip(at);
                    continue;
                }
                throw Fail(Join(at, _reader.GetString()!), $"{Line()}no such field here (misspelt or misplaced?)");
            }
            path = Join(at, fields.Names[field]);
            ulong bit = 1UL << field;
            if ((seen & bit) != 0) throw Fail(path, $"{Line()}the field is written twice");
            seen |= bit;
            Next(path);
            return true;
        }
    }

    public int Int(string at) =>
        _reader.TokenType == JsonTokenType.Number && _reader.TryGetInt32(out int value) ? value : throw WrongType(at);

    public float Float(string at) =>
        _reader.TokenType == JsonTokenType.Number && _reader.TryGetSingle(out float value) ? value : throw WrongType(at);

    public bool Bool(string at) => _reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw WrongType(at),
    };

    public string String(string at) => NullableString(at) ?? throw NullValue(at);

    public string? NullableString(string at) => _reader.TokenType switch
    {
        JsonTokenType.String => _reader.GetString(),
        JsonTokenType.Null => null,
        _ => throw WrongType(at),
    };

    /// <summary>An enumeration member by its exact name.</summary>
    public T Enum<T>(string at) where T : struct, Enum
    {
        try
        {
            return EnumMembers.Read<T>(ref _reader);
        }
        catch (JsonException e)
        {
            throw Describe(at, e);
        }
    }

    public Vector3 Position(string at)
    {
        try
        {
            return JsonNumberArray.ReadPosition(ref _reader);
        }
        catch (JsonException e)
        {
            throw Describe(at, e);
        }
    }

    public Vector4 Colour(string at)
    {
        try
        {
            return JsonNumberArray.ReadColor(ref _reader);
        }
        catch (JsonException e)
        {
            throw Describe(at, e);
        }
    }

    /// <summary>A record that is an object of its own; null is refused.</summary>
    public T Record<T>(string at, ContentRecordReader<T> read) where T : class
    {
        if (_reader.TokenType == JsonTokenType.Null) throw NullValue(at);
        return read(ref this, at);
    }

    /// <summary>A list; each element is read with its index in the path.</summary>
    public ImmutableArray<T> List<T>(string at, ContentRecordReader<T> read)
    {
        if (_reader.TokenType != JsonTokenType.StartArray) throw WrongType(at);
        var items = new T[4];
        int count = 0;
        while (true)
        {
            string item = $"{at}[{count}]";
            Next(item);
            if (_reader.TokenType == JsonTokenType.EndArray) break;
            if (count == items.Length) System.Array.Resize(ref items, count * 2);
            items[count++] = read(ref this, item);
        }
        System.Array.Resize(ref items, count);
        return ImmutableCollectionsMarshal.AsImmutableArray(items);
    }

    /// <summary>An object of keys chosen by the file, each value read with its key in the path; a repeated key is refused.</summary>
    public Dictionary<string, T> Map<T>(string at, ContentRecordReader<T> read)
    {
        StartObject(at);
        var map = new Dictionary<string, T>(StringComparer.Ordinal);
        while (true)
        {
            Next(at);
            if (_reader.TokenType == JsonTokenType.EndObject) return map;
            string key = _reader.GetString()!, path = Join(at, key);
            if (map.ContainsKey(key)) throw Fail(path, $"{Line()}the field is written twice");
            Next(path);
            map.Add(key, read(ref this, path));
        }
    }

    private void Next(string at)
    {
        try
        {
            if (!_reader.Read()) throw Fail(at, $"malformed JSON at {Line()}the file ends early");
        }
        catch (JsonException e)
        {
            throw Describe(at, e);
        }
    }

    private void Skip(string at)
    {
        try
        {
            _reader.Skip();
        }
        catch (JsonException e)
        {
            throw Describe(at, e);
        }
    }

    private readonly int IndexOf(string[] names)
    {
        for (int i = 0; i < names.Length; i++)
            if (_reader.ValueTextEquals(names[i])) return i;
        return -1;
    }

    /// <summary>"line N: " of the current token.</summary>
    private readonly string Line()
    {
        int end = (int)Math.Min(_reader.TokenStartIndex, _json.Length);
        return $"line {_json[..end].Count((byte)'\n') + 1}: ";
    }

    /// <summary>A syntax error of the token reader, or a value refused by a reading helper.</summary>
    private readonly ContentException Describe(string at, JsonException e)
    {
        string message = ContentFile.WithoutPosition(e.Message);
        if (e.GetType() != typeof(JsonException))
            return new ContentException(_file, at, $"malformed JSON at line {e.LineNumber + 1}: {message}", e);
        return new ContentException(_file, at, Line() + message, e);
    }

    private readonly ContentException WrongType(string at) => Fail(at, $"{Line()}the value has the wrong type for this field");

    private readonly ContentException NullValue(string at) => Fail(at, $"{Line()}the field is null; it needs a value");

    private readonly ContentException Fail(string at, string message) => new(_file, at, message);

    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;
}
