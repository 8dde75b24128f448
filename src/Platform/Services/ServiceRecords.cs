using Newtonsoft.Json.Linq;

namespace Quillmaze.Platform.Services;

/// <summary>Turns property lists into the JSON objects the stand-ins write.</summary>
internal static class ServiceRecords
{
    public static JObject Object(IEnumerable<KeyValuePair<string, object?>> properties)
    {
        var json = new JObject();
        foreach (var (key, value) in properties)
        {
            json[key] = Value(value);
        }

        return json;
    }

    /// <summary>The JSON value of one property. Plain numbers, text and flags (all that the game sends)
    /// become values directly; only other objects go through the serializer, whose first use loads
    /// the XML and data-set libraries for its built-in converters and keeps them for the whole run.</summary>
    public static JToken Value(object? value) => value switch
    {
        null => JValue.CreateNull(),
        string or bool or int or long or short or sbyte or byte or uint or ulong or ushort or float or double or decimal => new JValue(value),
        _ => JToken.FromObject(value),
    };
}
