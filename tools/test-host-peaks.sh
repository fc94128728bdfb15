#!/usr/bin/env bash
# Runs a command (by default ./run-tests.sh) and prints the peak resident memory of each test host it starts
# (dotnet's testhost, named by its test project) and of the largest of each program they start in turn, as
# `name: value unit` lines once it ends. Linux only: it reads each process's high-water mark from /proc.
#   tools/test-host-peaks.sh [COMMAND ARGS...]
set -uo pipefail
cd "$(dirname "$0")/.."
[ $# -gt 0 ] || set -- ./run-tests.sh
root="$PWD/"
samples=$(mktemp)
"$@" &
command=$!
# Twice a second: the high-water mark only grows, so a sample loses no more than a process's last moments
# (and a program that lives less than that may go unseen).
# Builtins only in the loop, so that a round over every process stays short on a busy machine.
while kill -0 "$command" 2>/dev/null; do
  for dir in /proc/[0-9]*; do
    { mapfile -d '' args < "$dir/cmdline"; } 2>/dev/null || continue
    line="${args[*]}"
    [[ "$line" == *"$root"* ]] || continue
    if [[ "$line" =~ ([A-Za-z0-9.]+)\.deps\.json ]] || [[ "$line" =~ ([A-Za-z0-9.]+)\.dll ]]; then
      name=${BASH_REMATCH[1]}
    else
      continue
    fi
    while read -r key kb _; do
      [ "$key" = VmHWM: ] && echo "${dir#/proc/} $kb $name" && break
    done < "$dir/status" 2>/dev/null
  done >> "$samples"
  sleep 0.5
done
wait "$command"
rc=$?
# Each process's last sample is its peak; each name's largest process is reported.
awk '{ peak[$1] = $2; name[$1] = $3 }
     END { for (p in peak) if (peak[p] > most[name[p]]) most[name[p]] = peak[p];
           for (n in most) printf "peak_rss_%s: %d MB\n", n, most[n] / 1024 }' "$samples" | sort
rm -f "$samples"
exit "$rc"
