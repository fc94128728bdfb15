namespace Pelmora.Core;

/// <summary>MS-NRBF member types (BinaryTypeEnum) that need no additional type info.</summary>
public enum NrbfMemberType : byte
{
    String = 1,
    Object = 2,
    ObjectArray = 5,
    StringArray = 6,
}
