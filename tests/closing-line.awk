# The closing line of run-tests.sh over `dotnet test`'s output: the tests passed, failed and skipped in every
# project, and each test project that printed no summary of its own (its host crashed or was killed) counted
# as one failure and named. Exits 1 when a project did not finish.
# Usage: awk -v projects="Engine.Tests Game.Tests" -f tests/closing-line.awk LOG
/(Passed|Failed|Skipped)! +- +Failed:/ {
  for (i = 1; i <= NF; i++) {
    if ($i == "Failed:")  { f += $(i+1) + 0 }
    if ($i == "Passed:")  { p += $(i+1) + 0 }
    if ($i == "Skipped:") { s += $(i+1) + 0 }
    if ($i ~ /\.dll$/)    { finished[substr($i, 1, length($i) - 4)] = 1 }
  }
}
END {
  n = split(projects, names, " ")
  unfinished = ""
  for (k = 1; k <= n; k++)
    if (!(names[k] in finished)) { f += 1; unfinished = unfinished (unfinished == "" ? "" : ", ") names[k] }
  printf "tests: %d passed, %d failed, %d skipped", p, f, s
  if (unfinished != "") printf " (did not finish, counted as failed: %s)", unfinished
  printf "\n"
  exit unfinished != ""
}
