/*
 * Stores a dictionary's pairs in two forms. The XML form goes through WriteXml and ReadXml, as
 * item elements that hold a key and then a value. The record form goes through GetObjectData and
 * the constructor that takes a SerializationInfo, as a count and numbered entries. The two sides
 * of a form share names and order, so they must change together.
 */
using System.Runtime.Serialization;
using System.Xml;
using System.Xml.Schema;
using System.Xml.Serialization;

namespace Talvora.Game.Framework.Storage;

/// <summary>A dictionary that can write itself as XML or as a serialisation record. Its comparer is not stored.</summary>
public class SerializableDictionary<TKey, TVal> : Dictionary<TKey, TVal>, IXmlSerializable, ISerializable
    where TKey : notnull
{
    private const string CountEntry = "itemsCount";

    public SerializableDictionary() { }

    public SerializableDictionary(IEqualityComparer<TKey> comparer) : base(comparer) { }

    public SerializableDictionary(int capacity, IEqualityComparer<TKey>? comparer = null) : base(capacity, comparer) { }

    /// <summary>
    /// Keys that differ in the source but are equal to the comparer, such as "a" and "A" when case
    /// is ignored, throw an ArgumentException.
    /// </summary>
    public SerializableDictionary(IDictionary<TKey, TVal> dictionary, IEqualityComparer<TKey>? comparer = null)
        : base(dictionary, comparer) { }

    /// <summary>
    /// Refills the dictionary under the default comparer. A missing count or entry throws, and so
    /// does a repeated key.
    /// </summary>
    public SerializableDictionary(SerializationInfo info, StreamingContext context)
    {
        for (int index = 0; index < info.GetInt32(CountEntry); index++)
        {
            var pair = (KeyValuePair<TKey, TVal>)info.GetValue(ItemEntry(index), typeof(KeyValuePair<TKey, TVal>))!;
            Add(pair.Key, pair.Value);
        }
    }

    private XmlSerializer KeySerializer => field ??= new XmlSerializer(typeof(TKey));
    private XmlSerializer ValueSerializer => field ??= new XmlSerializer(typeof(TVal));

    public new void GetObjectData(SerializationInfo info, StreamingContext context)
    {
        info.AddValue(CountEntry, Count);
        // Three pairs give a count of 3 and the entries Item0, Item1 and Item2.
        foreach (var (index, pair) in this.Index())
            info.AddValue(ItemEntry(index), pair, typeof(KeyValuePair<TKey, TVal>));
    }

    public XmlSchema? GetSchema() => null;

    public void WriteXml(XmlWriter writer)
    {
        foreach (var (key, value) in this)
        {
            writer.WriteStartElement("item");
            WriteElement(writer, "key", KeySerializer, key);
            WriteElement(writer, "value", ValueSerializer, value);
            writer.WriteEndElement();
        }
    }

    public void ReadXml(XmlReader reader)
    {
        if (reader.IsEmptyElement)
            return;
        // Steps past the wrapper's start tag; input that ends there throws.
        if (reader.NodeType == XmlNodeType.Element && !reader.Read())
            throw new XmlException("Error in Deserialization of SerializableDictionary");

        // MoveToContent skips white space and comments, so indented XML still brings the loop to
        // the wrapper's end tag.
        while (reader.MoveToContent() != XmlNodeType.EndElement)
        {
            reader.ReadStartElement("item");
            // Arguments are evaluated left to right, so the key is read before the value, in the
            // order WriteXml uses.
            Add((TKey)ReadElement(reader, "key", KeySerializer)!, (TVal)ReadElement(reader, "value", ValueSerializer)!);
            reader.ReadEndElement();
        }
        reader.ReadEndElement();
    }

    private static string ItemEntry(int index) => $"Item{index}";

    private static void WriteElement(XmlWriter writer, string name, XmlSerializer serializer, object? content)
    {
        writer.WriteStartElement(name);
        serializer.Serialize(writer, content);
        writer.WriteEndElement();
    }

    private static object? ReadElement(XmlReader reader, string name, XmlSerializer serializer)
    {
        reader.ReadStartElement(name);
        object? content = serializer.Deserialize(reader);
        reader.ReadEndElement();
        return content;
    }
}
