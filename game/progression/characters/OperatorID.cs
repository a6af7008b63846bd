namespace Global.Data;

/// <summary>The twelve characters; member names are their romanised names.</summary>
public enum OperatorID
{
    Qinyin = 0,
    Dilan = 1,
    Guming = 2,
    Xianyue = 3,
    Shengge = 4,
    Linglan = 5,
    Xiaoying = 6,
    Pixia = 7,
    Mianqu = 8,
    Yunbai = 9,
    Qingshu = 10,
    Hexian = 11,
}
