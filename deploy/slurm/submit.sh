#!/usr/bin/env bash
# Queues a sharded SnowRumble run on Slurm: the array of shards, then the merge, which starts only
# when every shard has ended well. Run it from the folder the output should land in:
#   MATCHES=100000 SEED=1 SHARDS=64 AT_ONCE=16 SNOWRUMBLE=/opt/snowrumble/SnowRumble deploy/slurm/submit.sh
# SHARDS (default 64) is the number of array tasks and AT_ONCE (default 16) how many run at once;
# with WAIT=1 it returns when the merge has ended, with the merge's exit code. It prints the job ids.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
shards=${SHARDS:-64}
at_once=${AT_ONCE:-16}
export PARTS=${PARTS:-parts}
mkdir -p "$PARTS"

array=$(sbatch --parsable --array="0-$((shards - 1))%$at_once" "$here/shards.sbatch")
array=${array%%;*}
echo "shards: job $array ($shards tasks, $at_once at once)"
wait_flag=()
[ "${WAIT:-0}" = 1 ] && wait_flag=(--wait)
merge=$(sbatch --parsable "${wait_flag[@]}" --dependency="afterok:$array" --kill-on-invalid-dep=yes "$here/merge.sbatch")
echo "merge: job ${merge%%;*}"
