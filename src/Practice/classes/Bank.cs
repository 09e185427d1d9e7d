using Engine;

/// <summary>A bank branch whose details and operations only the bank and its kinds can reach (protected).</summary>
public class Bank
{
    protected string branchName = "";
    protected string location = "";
    protected string cashInVault = "";

    protected void CheckBalance() => Log.Info("Checking Balance: " + branchName);
    protected void Withdrawl() => Log.Info("Withdrawing Money from: " + branchName);
    protected void Deposit() => Log.Info("Deposting Money to: " + branchName);
}

/// <summary>A kind of bank that also lends money; it inherits the bank's protected members.</summary>
public class FederalCreditUnion : Bank
{
    public int availableCashToLend;

    public void ApproveLending() => Log.Info("You are awarded a loan!");
}

/// <summary>Holds a bank record; it does nothing by itself.</summary>
public class BankBehavior : Behaviour
{
    public Bank bankDetails = new();
}

/// <summary>Holds a credit union record; it does nothing by itself.</summary>
public class CreditUnionBehavior : Behaviour
{
    public FederalCreditUnion details = new();
}
