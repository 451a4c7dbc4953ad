#!/usr/bin/env bash
# By hand: the game on a full disk, a read-only folder, unusable paths and a second copy, for the cases a
# unit test cannot reach. Runs the built game headless; needs root for the small disk (mount) and for the
# normal-user case (runuser), sqlite3 to read the save. Each case prints PASS or FAIL; exit 1 on any FAIL.
set -uo pipefail
cd "$(dirname "$0")/../.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

work=$(mktemp -d)
chmod 755 "$work" # the normal user runs the game from here
disk="$work/disk"
cleanup() {
  mountpoint -q "$disk" 2>/dev/null && umount "$disk"
  rm -rf "$work"
}
trap cleanup EXIT
dotnet build src/Desktop -c Release -o "$work/build" -v quiet -nologo >/dev/null || { echo "build failed"; exit 1; }
game="$work/build/tovri"
failures=0

# run NAME DIR [SECONDS]: runs the game headless, leaves its exit code in $rc and its output in $out.
run() {
  out=$("$game" --headless --seconds "${3:-1}" --data-dir "$2" 2>&1); rc=$?
}
check() { # check NAME CONDITION-TEXT TEST...
  local name=$1 what=$2; shift 2
  if "$@"; then echo "PASS  $name: $what"; else echo "FAIL  $name: $what"; failures=$((failures + 1)); fi
}
no_trace() { ! grep -q '   at \|Unhandled exception' <<<"$out"; }
says() { grep -qF -- "$1" <<<"$out"; }
launches() { sqlite3 "$1/tovri.db" "SELECT value FROM entries WHERE key = 'count_open_app'" 2>/dev/null; }
no_aside() { ! ls "$1"/tovri.db.corrupt-* >/dev/null 2>&1; }

echo "== full disk (a 16 MiB tmpfs)"
if mkdir -p "$disk" && mount -t tmpfs -o size=16m tmpfs "$disk" 2>/dev/null; then
  save="$disk/save"
  run full "$save"; run full "$save"
  before=$(launches "$save")
  head -c 64M /dev/zero >"$disk/filler" 2>/dev/null
  sum=$(sha256sum "$save/tovri.db" | cut -d' ' -f1)
  run full "$save" 2
  echo "      exit $rc; $(grep -v '^tovri:' <<<"$out" | grep -m3 -i 'store\|log file' | tr '\n' ' ')"
  check full "runs on without saving (exit $rc)" bash -c "[ $rc -eq 0 ]"
  check full "no stack trace" no_trace
  check full "says once that the disk is full" bash -c "[ \$(grep -c 'cannot be written (the disk is full)' <<<\"\$0\") -eq 1 ]" "$out"
  check full "the save was not moved aside" no_aside "$save"
  check full "the save file is unchanged" bash -c "[ \"\$(sha256sum '$save/tovri.db' | cut -d' ' -f1)\" = '$sum' ]"
  rm -f "$disk/filler"
  run full "$save"
  check full "after freeing space the save goes on (launches $before -> $(launches "$save"))" bash -c "[ \"$(launches "$save")\" -gt '$before' ]"
  umount "$disk"
else
  echo "SKIP  full: cannot mount a tmpfs (needs root)"
fi

echo "== unusable data folders"
touch "$work/a-file"
run file "$work/a-file"
check file "exit 1, plain message naming the folder" bash -c "[ $rc -eq 1 ] && grep -qF \"cannot use the data folder $work/a-file: it is a file\" <<<\"\$0\"" "$out"
check file "no stack trace" no_trace
run under "$work/a-file/saves"
check under "exit 1, names the file in the way" bash -c "[ $rc -eq 1 ] && grep -qF \"$work/a-file is a file, not a folder\" <<<\"\$0\"" "$out"
run long "$work/$(printf 'd%.0s' {1..300})"
check long "exit 1, the path is too long" bash -c "[ $rc -eq 1 ] && grep -qF 'the path is too long' <<<\"\$0\"" "$out"
check long "no stack trace" no_trace
mkdir -p "$work/logdir/tovri.log"
run logdir "$work/logdir"
check logdir "a folder in place of tovri.log: runs on (exit $rc) and says so once" bash -c "[ $rc -eq 0 ] && [ \$(grep -c 'log file .* cannot be written' <<<\"\$0\") -eq 1 ]" "$out"
check logdir "the save is written" test -s "$work/logdir/tovri.db"

echo "== read-only folder as a normal user"
if command -v runuser >/dev/null && id nobody >/dev/null 2>&1; then
  mkdir -p "$work/ro"; chmod 555 "$work/ro"
  out=$(runuser -u nobody -- "$game" --headless --seconds 1 --data-dir "$work/ro" 2>&1); rc=$?
  check read-only "exit 1, no permission to write in it" bash -c "[ $rc -eq 1 ] && grep -qF \"cannot use the data folder $work/ro: no permission\" <<<\"\$0\"" "$out"
  check read-only "no stack trace" no_trace
  mkdir -p "$work/rosave"; run rosave "$work/rosave"; chmod 555 "$work/rosave"; chmod 444 "$work/rosave"/*
  out=$(runuser -u nobody -- "$game" --headless --seconds 1 --data-dir "$work/rosave" 2>&1); rc=$?
  echo "      a read-only folder with a save: exit $rc; $(grep -m1 '^tovri:\|store' <<<"$out")"
  check read-only "with a save: exit 1, nothing moved aside" bash -c "[ $rc -eq 1 ] && ! ls '$work/rosave'/tovri.db.corrupt-* >/dev/null 2>&1"
else
  echo "SKIP  read-only: no runuser or no user nobody"
fi

echo "== two copies on one folder"
shared="$work/shared"
run first "$shared"
"$game" --headless --seconds 100000 --data-dir "$shared" >/dev/null 2>&1 &
first=$!
sleep 3
# The running copy may log on, so what is compared is its file's identity and the older generation.
log_before="$(stat -c %i "$shared/tovri.log") $(sha256sum "$shared/tovri.log.1" | cut -d' ' -f1)"
count_before=$(launches "$shared")
run second "$shared"
check second "exit 1, says the game is already running with that folder" bash -c "[ $rc -eq 1 ] && grep -qF \"already running with the data folder $shared\" <<<\"\$0\"" "$out"
check second "the running copy's log is untouched (not rolled over)" bash -c "[ \"\$(stat -c %i '$shared/tovri.log') \$(sha256sum '$shared/tovri.log.1' | cut -d' ' -f1)\" = '$log_before' ]"
check second "the launch count is untouched" bash -c "[ '$(launches "$shared")' = '$count_before' ]"
kill "$first"; wait "$first" 2>/dev/null
pids=()
for i in 1 2 3 4 5 6 7 8; do "$game" --headless --seconds 2 --data-dir "$shared" >/dev/null 2>&1 & pids+=($!); done
ok=0; for p in "${pids[@]}"; do wait "$p" && ok=$((ok + 1)); done
after=$(launches "$shared")
check eight "eight at once: each copy that ran counted ($ok ran, launches $count_before -> $after)" bash -c "[ $after -eq $((count_before + ok)) ] && [ $ok -ge 1 ]"

echo "== log generations"
gen="$work/gen"
run gen "$gen"; echo "[info] marker of the first run" >>"$gen/tovri.log"; run gen "$gen"
check gen "the previous run's log is kept as tovri.log.1" grep -qF "marker of the first run" "$gen/tovri.log.1"
check gen "the new log starts empty of it" bash -c "! grep -qF 'marker of the first run' '$gen/tovri.log'"

echo
[ "$failures" -eq 0 ] && echo "all cases passed" || echo "$failures case(s) failed"
[ "$failures" -eq 0 ]
