namespace Tovri.Game;

/// <summary>Reads one value at <paramref name="at"/> (its path for messages, such as "toolsData[1]").</summary>
internal delegate T ContentRecordReader<T>(ref ContentJsonReader reader, string at);
