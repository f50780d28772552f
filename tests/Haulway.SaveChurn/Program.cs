/*
 * Runs the churn on the one folder given, without an end of its own.
 */
using Haulway.SaveChurn;

if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: Haulway.SaveChurn DATA-FOLDER");
    return 2;
}
new Churn(args[0]).Run();
return 0;
