namespace Korvex;

/// <summary>The stored forge: one record per slot, in slot order head, body, arms, legs.</summary>
public struct ForgeManagerSave
{
    public List<ForgeSaveDatas> listForgeDatas;
}
