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
            json[key] = value == null ? JValue.CreateNull() : JToken.FromObject(value);
        }

        return json;
    }
}
