namespace ZuFramework;

/// <summary>
/// The JSON mapper of save files and level files. <see cref="ToJson"/> writes the fixed compact form;
/// <see cref="ToObject{T}"/> reads any text in that form back, and also accepts comments, single-quoted
/// strings, members in any order, missing members (they keep the fresh record's values) and unknown
/// members (skipped). Both throw a <see cref="Newtonsoft.Json.JsonException"/> on failure.
/// </summary>
public static class SaveJson
{
    public static string ToJson(object? value) => SaveJsonWriter.Write(value);

    public static T? ToObject<T>(string json) => (T?)SaveJsonReader.Read(json, typeof(T));

    public static object? ToObject(string json, Type type) => SaveJsonReader.Read(json, type);
}
